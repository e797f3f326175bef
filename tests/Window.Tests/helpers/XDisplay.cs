namespace MakeupStudio.Window.Tests.Helpers;

/// <summary>The X display the window tests draw on; without one they skip, unless they are required.</summary>
internal static class XDisplay
{
    public static void Require()
    {
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            return;
        const string reason = "no X display (DISPLAY is unset); run under xvfb-run";
        if (Environment.GetEnvironmentVariable("MAKEUP_REQUIRE_WINDOW_TESTS") == "1")
            Assert.Fail(reason + ", and MAKEUP_REQUIRE_WINDOW_TESTS=1 requires these tests");
        Assert.Skip(reason);
    }
}
