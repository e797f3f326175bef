namespace MakeupStudio.Window.Tests.Helpers;

/// <summary>Tests that open windows share one X display, one pointer and one keyboard focus: they take turns.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class XDisplayCollection
{
    public const string Name = "X display";
}
