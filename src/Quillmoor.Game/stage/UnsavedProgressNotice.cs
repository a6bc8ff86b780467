using Quillmoor.Engine.Core;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Boot;
using Quillmoor.Game.Localization;

namespace Quillmoor.Game.Stage;

/// <summary>
/// A small notice on the stage screen while the preferences store holds writes it could not make
/// durable (a full disk, a read-only file). Meanwhile it asks the store every few seconds to try
/// again, so the notice goes as soon as the held values are stored, even when nothing new is written.
/// </summary>
public sealed class UnsavedProgressNotice : Component
{
    /// <summary>Seconds between two retries while writes are held back.</summary>
    public const float RETRY_INTERVAL = 3f;

    /// <summary>The visible strip (shown only while writes are held back).</summary>
    public SceneObject? _plate;
    public TextLabel? _text;

    private float _sinceRetry;

    public bool IsShown => _plate is { ActiveSelf: true };

    protected override void OnStart()
    {
        if (_text is not null)
        {
            var wording = Labels.PROGRESS_NOT_SAVED;
            _text.Text = GlobalConfig.IsLocaleCN() ? wording.CN() : GlobalConfig.IsLocaleJP() ? wording.JP() : wording.EN();
            if (GlobalConfig.IsLocaleCN() || GlobalConfig.IsLocaleJP()) _text.Font = FontNames.Chinese;
        }
        Refresh(GameServices.Preferences.HasUnsavedWrites);
    }

    protected override void OnUpdate()
    {
        var preferences = GameServices.Preferences;
        var unsaved = preferences.HasUnsavedWrites;
        if (!unsaved)
        {
            _sinceRetry = 0f;
        }
        else if ((_sinceRetry += Clock.DeltaTime) >= RETRY_INTERVAL)
        {
            _sinceRetry = 0f;
            preferences.RetryUnsavedWrites();
            unsaved = preferences.HasUnsavedWrites;
        }
        Refresh(unsaved);
    }

    private void Refresh(bool unsaved)
    {
        if (_plate is not null && _plate.ActiveSelf != unsaved) _plate.SetActive(unsaved);
    }
}
