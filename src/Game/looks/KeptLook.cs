using System.Text;

/// <summary>
/// The look kept in the player's data folder, so that the next run can put it back. A look.txt that a newer
/// version of the game wrote is left alone: this version keeps its own beside it.
/// </summary>
public sealed class KeptLook(MediaServices media, Log log)
{
    public const string FileName = "look.txt";

    /// <summary>This version's own file, named by its look text's version, used while look.txt holds a newer version's look.</summary>
    public static readonly string OwnFileName = $"look.v{LookText.Version}.txt";

    /// <summary>A look is some 700 bytes; a file far larger is not one.</summary>
    public const int MaxBytes = 4096;

    // Reused at every keep: the text, its bytes and the encoder between them.
    private readonly StringBuilder _text = new(LookText.Capacity);
    private readonly Encoder _encoder = new UTF8Encoding(encoderShouldEmitUTF8Identifier: false).GetEncoder();
    private byte[] _bytes = [];
    private string? _target;

    /// <summary>The kept look, or null when there is none or it cannot be read (said in one log line).</summary>
    public Look? Read()
    {
        var file = FileName;
        try
        {
            file = Path.Combine(media.DataFolder, FileName);
            var reading = ReadFile(file);
            if (reading?.Problem == LookProblem.Newer)
            {
                log.Error($"the kept look {file} was not used: it is from a newer version of the game ({reading.Detail}), so it is left alone and this version keeps its own in {OwnFileName}");
                file = Path.Combine(media.DataFolder, OwnFileName);
                reading = ReadFile(file);
            }
            if (reading is not null && reading.Look is null)
                log.Error($"the kept look {file} was not used: {reading.Problem} ({reading.Detail})");
            return reading?.Look;
        }
        catch (Exception e)
        {
            log.Error($"could not read the kept look {file}: {e.Message}");
            return null;
        }
    }

    /// <summary>Keeps <paramref name="look"/>, whole or not at all; why it could not, for the player (with the folder), else null.</summary>
    public string? Write(Look look)
    {
        var folder = "the game's data folder";
        try
        {
            folder = media.DataFolder;
            AtomicFile.Write(_target ??= Target(), Encode(look));
            return null;
        }
        catch (Exception e)
        {
            log.Error($"could not keep the look in {folder}: {e.Message}");
            return $"{FileFault.Describe(e)} ({Quote.Path(folder)})";
        }
    }

    /// <summary>The reading of <paramref name="file"/>, or null when there is no such file (a folder in its place is said when the look is kept).</summary>
    private static LookReading? ReadFile(string file) =>
        FileKinds.Of(file) is FileKind.Missing or FileKind.Folder ? null : LookText.Read(Encoding.UTF8.GetString(OutsideFile.ReadAll(file, MaxBytes)));

    /// <summary>look.txt, unless a newer version of the game wrote it.</summary>
    private string Target()
    {
        var file = Path.Combine(media.DataFolder, FileName);
        try
        {
            if (ReadFile(file)?.Problem != LookProblem.Newer)
                return file;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Unreadable: the write says why, if it fails too.
            return file;
        }
        return Path.Combine(media.DataFolder, OwnFileName);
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
