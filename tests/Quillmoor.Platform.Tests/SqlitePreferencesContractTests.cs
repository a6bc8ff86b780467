/*
 * Runs the tests inherited from PreferencesContract against SqlitePreferences in a temporary
 * folder. The base class reaches the store through Prefs and Reopen.
 */
using Quillmoor.Engine.Services;
using Quillmoor.Platform.Preferences;

namespace Quillmoor.Platform.Tests;

public sealed class SqlitePreferencesContractTests : PreferencesContract, IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly List<string> _log = [];
    private SqlitePreferences _prefs;

    public SqlitePreferencesContractTests() => _prefs = new SqlitePreferences(_folder.Path, _log.Add);

    protected override IPreferences Prefs => _prefs;

    protected override IPreferences Reopen()
    {
        // Closed before the new store opens, so values read afterwards have passed through the
        // file.
        _prefs.Dispose();
        _prefs = new SqlitePreferences(_folder.Path, _log.Add);
        Assert.True(_prefs.IsPersistent);
        return _prefs;
    }

    public void Dispose()
    {
        _prefs.Dispose();
        // Runs after each test, so a contract test also fails if the store logged any trouble.
        Assert.Empty(_log);
        _folder.Dispose();
    }
}
