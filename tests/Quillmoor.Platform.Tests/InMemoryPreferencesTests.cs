/*
 * Runs the shared preferences contract on InMemoryPreferences, with Reopen handing back the same
 * instance.
 */
using Quillmoor.Engine.Services;

namespace Quillmoor.Platform.Tests;

public sealed class InMemoryPreferencesTests : PreferencesContract
{
    private readonly InMemoryPreferences _prefs = new();
    protected override IPreferences Prefs => _prefs;
    protected override IPreferences Reopen() => _prefs;
}
