using Quillmoor.Platform.Preferences;

// Usage: Quillmoor.PrefsWriter <data folder>
// Writes keys w0, w1, ... until killed, cycling through the three value types, and prints
// "ack <key>;" only after the setter has returned, i.e. once the write should be durable.
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: Quillmoor.PrefsWriter <data folder>");
    return 2;
}

var prefs = new SqlitePreferences(args[0]);
if (!prefs.IsPersistent)
    return 1;

var stdout = Console.Out;
for (var i = 0; ; i++)
{
    var key = $"w{i}";
    switch (i % 3)
    {
        case 0: prefs.SetInt(key, i); break;
        case 1: prefs.SetFloat(key, i + 0.5f); break;
        default: prefs.SetString(key, $"value {i}"); break;
    }
    stdout.WriteLine($"ack {key};");
    stdout.Flush();
}
