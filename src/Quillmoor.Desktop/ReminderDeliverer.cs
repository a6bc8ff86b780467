using System.Diagnostics;
using Quillmoor.Platform;
using Quillmoor.Platform.Reminders;

namespace Quillmoor.Desktop;

/// <summary>
/// <c>quillmoor --deliver-reminders</c>: shows the reminders that are due without opening a
/// window, then waits a while for the player to activate one; an activated reminder starts the
/// game with <c>--from-reminder</c> (the same executable and data folder, started directly
/// with an argument list, never through a shell).
/// </summary>
public static class ReminderDeliverer
{
    public static readonly TimeSpan WaitForActivation = TimeSpan.FromSeconds(60);

    public static int Run(string? dataDir, TimeSpan? wait = null)
    {
        var dataFolder = DataFolder.Prepare(dataDir);
        using var notifier = (IDesktopNotifier?)FreedesktopNotifier.TryConnect("Quillmoor") ?? new NoDesktopNotifier();
        using var service = new DesktopNotificationService(dataFolder, notifier);

        var waiting = new HashSet<uint>();
        uint? activated = null;
        using var done = new ManualResetEventSlim();
        notifier.Activated += id => { lock (waiting) if (waiting.Contains(id)) { activated = id; done.Set(); } };
        notifier.Closed += id => { lock (waiting) if (waiting.Remove(id) && waiting.Count == 0) done.Set(); };

        var before = service.ShownIds();
        int shown = service.DeliverDue();
        Console.Error.WriteLine($"quillmoor: {shown} reminder(s) shown");
        if (shown == 0) return 0;
        lock (waiting) waiting.UnionWith(service.ShownIds().Except(before));

        done.Wait(wait ?? WaitForActivation);
        if (activated is { } id && service.FindShown(id) is { } reminder)
        {
            service.RecordLaunch(reminder);
            Launch(dataFolder);
        }
        return 0;
    }

    private static void Launch(string dataFolder)
    {
        var start = new ProcessStartInfo(Environment.ProcessPath ?? "quillmoor") { UseShellExecute = false };
        start.ArgumentList.Add("--from-reminder");
        start.ArgumentList.Add("--data-dir");
        start.ArgumentList.Add(dataFolder);
        try
        {
            Process.Start(start)?.Dispose();
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Console.Error.WriteLine($"quillmoor: could not start the game from the reminder ({e.Message})");
        }
    }
}
