using System.Text;

/// <summary>The look kept in the player's data folder, so that the next run can put it back.</summary>
public sealed class KeptLook(MediaServices media, Log log)
{
    public const string FileName = "look.txt";

    // Reused at every keep: the text, its bytes and the encoder between them.
    private readonly StringBuilder _text = new(LookText.Capacity);
    private readonly Encoder _encoder = new UTF8Encoding(encoderShouldEmitUTF8Identifier: false).GetEncoder();
    private byte[] _bytes = [];

    /// <summary>The kept look, or null when there is none or it cannot be read (said in one log line).</summary>
    public Look? Read()
    {
        string text;
        var file = FileName;
        try
        {
            file = Path.Combine(media.DataFolder, FileName);
            if (!File.Exists(file))
                return null;
            text = File.ReadAllText(file, Encoding.UTF8);
        }
        catch (Exception e)
        {
            log.Error($"could not read the kept look {file}: {e.Message}");
            return null;
        }
        var reading = LookText.Read(text);
        if (reading.Look is null)
            log.Error($"the kept look {file} was not used: {reading.Problem} ({reading.Detail})");
        return reading.Look;
    }

    /// <summary>Keeps <paramref name="look"/>, whole or not at all; why it could not, for the player (with the folder), else null.</summary>
    public string? Write(Look look)
    {
        var folder = "the game's data folder";
        try
        {
            folder = media.DataFolder;
            AtomicFile.Write(Path.Combine(folder, FileName), Encode(look));
            return null;
        }
        catch (Exception e)
        {
            log.Error($"could not keep the look in {folder}: {e.Message}");
            return $"{FileFault.Describe(e)} ({Quote.Path(folder)})";
        }
    }

    private ReadOnlySpan<byte> Encode(Look look)
    {
        _text.Clear();
        LookText.Append(_text, look);
        var most = Encoding.UTF8.GetMaxByteCount(_text.Length);
        if (_bytes.Length < most)
            _bytes = new byte[most];
        _encoder.Reset();
        var count = 0;
        foreach (var chunk in _text.GetChunks())
            count += _encoder.GetBytes(chunk.Span, _bytes.AsSpan(count), flush: false);
        count += _encoder.GetBytes([], _bytes.AsSpan(count), flush: true);
        return _bytes.AsSpan(0, count);
    }
}
