using System.ComponentModel;
using System.Diagnostics;

namespace Engine.Desktop;

/// <summary>
/// Opens a web address with the desktop's opener. The address is handed over as one argument and
/// never passes through a shell, so nothing in it can change what is run.
/// </summary>
public static class UrlOpener
{
    public const string Opener = "xdg-open";

    public static ProcessStartInfo StartInfo(string address)
    {
        var info = new ProcessStartInfo(Opener) { UseShellExecute = false };
        info.ArgumentList.Add(address);
        return info;
    }

    public static void Open(string address)
    {
        try
        {
            using var process = Process.Start(StartInfo(address));
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException)
        {
            Log.Warning($"Could not open {address} with {Opener}: {e.Message}");
        }
    }
}
