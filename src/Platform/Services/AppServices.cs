namespace MakeupStudio.Platform.Services;

public enum RuntimePlatform { Android, IPhone, Other }

/// <summary>What the host's operating system does for the game.</summary>
public interface ISystemServices
{
    RuntimePlatform Platform { get; }

    /// <summary>Opens an http or https address with the default handler.</summary>
    void OpenAddress(Uri address);
}

/// <summary>Application services: quitting, opening addresses, the platform the game runs on.</summary>
public sealed class AppServices(ISystemServices system, Log log)
{
    public bool QuitRequested { get; private set; }

    public RuntimePlatform Platform => system.Platform;

    /// <summary>Asks the host to close after the current frame.</summary>
    public void Quit() => QuitRequested = true;

    /// <summary>Opens <paramref name="address"/> when it is an absolute http or https address; anything else is refused and logged.</summary>
    public bool OpenAddress(string address)
    {
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            log.Error($"refused to open \"{address}\": only http and https addresses are opened");
            return false;
        }
        try
        {
            system.OpenAddress(uri);
            return true;
        }
        catch (Exception e)
        {
            log.Error($"could not open {uri}: {e.Message}");
            return false;
        }
    }
}
