namespace Quarvel.Tests.Desktop;

/// <summary>A test of the real program on a virtual display.</summary>
internal sealed class LinuxFactAttribute : FactAttribute
{
    public LinuxFactAttribute() => Skip = OperatingSystem.IsLinux() ? null : "Needs Xvfb and xdotool.";
}
