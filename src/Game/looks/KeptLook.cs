using System.Text;

/// <summary>The look kept in the player's data folder, so that the next run can put it back.</summary>
public sealed class KeptLook(MediaServices media, Log log)
{
    public const string FileName = "look.txt";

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

    /// <summary>Keeps <paramref name="look"/>, whole or not at all; the reason when it could not be written, else null.</summary>
    public string? Write(Look look)
    {
        var file = FileName;
        try
        {
            file = Path.Combine(media.DataFolder, FileName);
            AtomicFile.Write(file, Encoding.UTF8.GetBytes(LookText.Write(look)));
            return null;
        }
        catch (Exception e)
        {
            log.Error($"could not keep the look in {file}: {e.Message}");
            return $"{file}: {e.Message}";
        }
    }
}
