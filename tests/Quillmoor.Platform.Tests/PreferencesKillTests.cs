using System.Diagnostics;
using Quillmoor.Platform.Preferences;

namespace Quillmoor.Platform.Tests;

/// <summary>
/// A writer process is killed hard in the middle of writing; every write it acknowledged
/// (printed after the setter returned) must be there when the store is opened again.
/// </summary>
public sealed class PreferencesKillTests : IDisposable
{
    private const int AcksBeforeKill = 150;
    private static readonly TimeSpan Guard = TimeSpan.FromSeconds(60);

    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public async Task Every_acknowledged_write_survives_a_kill()
    {
        var writer = Path.Combine(AppContext.BaseDirectory, "Quillmoor.PrefsWriter.dll");
        Assert.True(File.Exists(writer), $"writer not built next to the tests: {writer}");

        var start = new ProcessStartInfo(DotnetHost(), [writer, _folder.Path])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        using var process = Process.Start(start)!;
        var errors = process.StandardError.ReadToEndAsync();

        var lines = new List<string>();
        var reading = Task.Run(() =>
        {
            while (lines.Count < AcksBeforeKill && process.StandardOutput.ReadLine() is { } line)
                lines.Add(line);
        });
        var inTime = await Task.WhenAny(reading, Task.Delay(Guard)) == reading;

        // The writer keeps going until here, so the kill lands mid-write.
        process.Kill(entireProcessTree: true);
        await process.WaitForExitAsync();
        var stderr = await errors;
        Assert.True(inTime, "the writer did not acknowledge enough writes before the guard timeout");
        // Acknowledgements still in the pipe were printed before the kill: they count too.
        while (process.StandardOutput.ReadLine() is { } line)
            lines.Add(line);
        Assert.True(lines.Count >= AcksBeforeKill, $"writer stopped early:\n{string.Join('\n', lines)}\n{stderr}");

        var log = new List<string>();
        using var prefs = new SqlitePreferences(_folder.Path, log.Add);
        Assert.Empty(log);
        foreach (var line in lines)
        {
            // "ack w<i>;" — the terminator shows the line was written whole.
            Assert.Matches(@"^ack w\d+;$", line);
            var i = int.Parse(line[5..^1]);
            var key = $"w{i}";
            switch (i % 3)
            {
                case 0: Assert.Equal(i, prefs.GetInt(key, -1)); break;
                case 1: Assert.Equal(i + 0.5f, prefs.GetFloat(key, -1f)); break;
                default: Assert.Equal($"value {i}", prefs.GetString(key)); break;
            }
        }
    }

    // The CLI that runs the tests tells child processes where it lives; fall back to PATH.
    private static string DotnetHost()
    {
        var host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        if (!string.IsNullOrEmpty(host) && File.Exists(host))
            return host;
        var self = Environment.ProcessPath;
        if (self is not null && Path.GetFileNameWithoutExtension(self) == "dotnet")
            return self;
        return "dotnet";
    }
}
