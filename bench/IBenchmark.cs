namespace MakeupStudio.Bench;

/// <summary>One benchmark: it sets up its own scene, measures, and prints one line per figure.</summary>
public interface IBenchmark
{
    /// <summary>The name <c>--only</c> selects it by.</summary>
    string Name { get; }

    void Run(TextWriter output);
}
