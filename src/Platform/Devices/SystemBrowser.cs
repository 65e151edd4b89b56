using System.ComponentModel;
using System.Diagnostics;
using Platform.Core;

namespace Platform.Devices;

/// <summary>
/// Opens web addresses in the desktop's browser. Only absolute http and https addresses pass; the address goes
/// to one fixed program as a single argument, never through a shell, so no text becomes a command.
/// </summary>
public sealed class SystemBrowser
{
    private readonly EngineLog _log;
    private readonly Func<ProcessStartInfo, bool> _start;

    /// <param name="start">Starts the program; the default starts a process. Tests pass a recorder.</param>
    public SystemBrowser(EngineLog log, Func<ProcessStartInfo, bool>? start = null)
    {
        _log = log;
        _start = start ?? StartProcess;
    }

    public static bool TryGetSafeAddress(string? text, out Uri? uri)
    {
        uri = null;
        if (string.IsNullOrWhiteSpace(text) || text.Any(c => char.IsControl(c) || char.IsWhiteSpace(c)))
        {
            return false;
        }

        if (!Uri.TryCreate(text, UriKind.Absolute, out Uri? parsed) || parsed.IsFile || parsed.IsUnc
            || (parsed.Scheme != Uri.UriSchemeHttp && parsed.Scheme != Uri.UriSchemeHttps) || parsed.Host.Length == 0)
        {
            return false;
        }

        uri = parsed;
        return true;
    }

    /// <summary>The program that opens <paramref name="uri"/> on this system, with the address as its one argument.</summary>
    public static ProcessStartInfo CommandFor(Uri uri)
    {
        string program = OperatingSystem.IsWindows() ? "explorer.exe" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
        var info = new ProcessStartInfo(program) { UseShellExecute = false, CreateNoWindow = true };
        info.ArgumentList.Add(uri.AbsoluteUri);
        return info;
    }

    public bool Open(string url)
    {
        if (!TryGetSafeAddress(url, out Uri? uri))
        {
            _log.Warning("[Device] open url refused : not an absolute http or https address");
            return false;
        }

        // The query may carry account details (support pages do): the log keeps only where it goes.
        string shown = uri!.GetLeftPart(UriPartial.Path);
        if (_start(CommandFor(uri)))
        {
            _log.Info("[Device] open url : " + shown);
            return true;
        }

        _log.Warning("[Device] open url failed : " + shown);
        return false;
    }

    private static bool StartProcess(ProcessStartInfo info)
    {
        try
        {
            using Process? process = Process.Start(info);
            return process != null;
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            return false;
        }
    }
}
