using System.Collections.Concurrent;
using System.Diagnostics;
using System.Runtime.ExceptionServices;
using System.Runtime.InteropServices;
using Alongside.Desktop;

namespace Alongside.Tests.Desktop;

/// <summary>
/// One game window for the window tests: on the display the process has, else on an Xvfb server
/// of its own. Sound goes to ALSA's null device, so the sound code runs on machines without one.
/// Where neither a display nor Xvfb exists, <see cref="Platform"/> is null and the tests return early.
/// The window's GL context belongs to the thread that opened it, so all window work runs on one
/// thread of the fixture's own (<see cref="OnWindowThread"/>), whichever thread runs a test.
/// </summary>
public sealed class WindowFixture : IDisposable
{
    private readonly Process? xvfb;
    private readonly string? alsaConfig;
    private readonly BlockingCollection<Action> work = new();
    private readonly Thread? windowThread;

    public RaylibPlatform? Platform { get; private set; }
    public string? Unavailable { get; }
    public string Folder { get; } = Path.Combine(Path.GetTempPath(), "alongside-window-" + Guid.NewGuid().ToString("N"));

    public WindowFixture()
    {
        Directory.CreateDirectory(Folder);
        if (!RaylibPlatform.DisplayAvailable)
        {
            xvfb = StartXvfb(out var display);
            if (xvfb == null)
            {
                Unavailable = "no display and no Xvfb: window tests skipped";
                return;
            }
            SetNativeEnvironment("DISPLAY", display);
        }
        alsaConfig = Path.Combine(Folder, "asound.conf");
        File.WriteAllText(alsaConfig, "pcm.!default { type null }\n");
        SetNativeEnvironment("ALSA_CONFIG_PATH", alsaConfig);
        windowThread = new Thread(() => { foreach (var job in work.GetConsumingEnumerable()) job(); }) { IsBackground = true, Name = "window" };
        windowThread.Start();
        OnWindowThread(() => Platform = new RaylibPlatform(1280, 720, targetFps: 0));
    }

    /// <summary>Runs the body on the window's thread and waits; what it throws is thrown here.</summary>
    public void OnWindowThread(Action body)
    {
        ExceptionDispatchInfo? failure = null;
        using var done = new ManualResetEventSlim();
        work.Add(() =>
        {
            try { body(); }
            catch (Exception e) { failure = ExceptionDispatchInfo.Capture(e); }
            finally { done.Set(); }
        });
        done.Wait();
        failure?.Throw();
    }

    /// <summary>Starts Xvfb on a free display number, which it reports on its standard output.</summary>
    private static Process? StartXvfb(out string display)
    {
        display = "";
        if (!OperatingSystem.IsLinux()) return null;
        var start = new ProcessStartInfo("Xvfb", "-displayfd 1 -screen 0 1600x1000x24 -nolisten tcp")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        try
        {
            var p = Process.Start(start);
            if (p == null) return null;
            p.ErrorDataReceived += (_, _) => { };
            p.BeginErrorReadLine();
            var line = p.StandardOutput.ReadLine();
            if (string.IsNullOrWhiteSpace(line))
            {
                p.Kill();
                p.Dispose();
                return null;
            }
            display = ":" + line.Trim();
            return p;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return null;
        }
    }

    [DllImport("libc", EntryPoint = "setenv")]
    private static extern int NativeSetEnv(string name, string value, int overwrite);

    /// <summary>The native libraries read the C environment, which the managed one does not reach.</summary>
    private static void SetNativeEnvironment(string name, string value)
    {
        Environment.SetEnvironmentVariable(name, value);
        if (OperatingSystem.IsLinux() || OperatingSystem.IsMacOS()) NativeSetEnv(name, value, 1);
    }

    public void Dispose()
    {
        if (windowThread != null)
        {
            OnWindowThread(() => Platform?.Dispose());
            work.CompleteAdding();
            windowThread.Join();
        }
        if (xvfb != null)
        {
            xvfb.Kill();
            xvfb.WaitForExit(5000);
            xvfb.Dispose();
        }
        try { Directory.Delete(Folder, true); } catch (IOException) { }
    }
}

[CollectionDefinition(Name)]
public sealed class WindowCollection : ICollectionFixture<WindowFixture>
{
    public const string Name = "window";
}
