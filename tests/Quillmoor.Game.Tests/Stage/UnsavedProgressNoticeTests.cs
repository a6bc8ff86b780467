/*
 * Tests the notice shown while progress can't be stored, using preferences that imitate a full
 * disk. A write made while Full is set raises Held, and only RetryUnsavedWrites with Full cleared
 * lowers it again. The test itself never calls that method, so the notice must do the retrying.
 */
using Quillmoor.Contracts;
using Quillmoor.Engine.Services;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Stage;

namespace Quillmoor.Game.Tests.Stage;

public class UnsavedProgressNoticeTests
{
    /// <summary>Preferences whose writes are held back while the "disk" is full.</summary>
    private sealed class FullDisk : IPreferences
    {
        /// <summary>
        /// Values land here even when the disk is "full", so reads return the newest value and only
        /// the held flag tells that it isn't stored.
        /// </summary>
        private readonly InMemoryPreferences _values = new();
        public bool Full;
        public bool Held;
        public int Retries;

        public bool HasUnsavedWrites => Held;

        public void RetryUnsavedWrites()
        {
            // Counted before Full is looked at, so failed attempts count too.
            Retries++;
            if (!Full) Held = false;
        }

        public int GetInt(string key, int defaultValue = 0) => _values.GetInt(key, defaultValue);
        /// <summary>
        /// The |= keeps an earlier held write pending: a write made after space returns doesn't
        /// clear the flag, only a retry does.
        /// </summary>
        public void SetInt(string key, int value) { _values.SetInt(key, value); Held |= Full; }
        public float GetFloat(string key, float defaultValue = 0f) => _values.GetFloat(key, defaultValue);
        public void SetFloat(string key, float value) { _values.SetFloat(key, value); Held |= Full; }
        public string GetString(string key, string defaultValue = "") => _values.GetString(key, defaultValue);
        public void SetString(string key, string value) { _values.SetString(key, value); Held |= Full; }
        public bool HasKey(string key) => _values.HasKey(key);
        public void DeleteKey(string key) => _values.DeleteKey(key);
        public void DeleteAll() => _values.DeleteAll();
        public void SetMany(IReadOnlyList<PreferenceWrite> writes) { _values.SetMany(writes); Held |= Full; }
    }

    [Fact]
    public void The_notice_shows_while_writes_are_held_and_goes_once_a_retry_stores_them()
    {
        var disk = new FullDisk();
        var game = new GameFixture(disk);
        var notice = game.Host.Engine.FindObjectOfType<UnsavedProgressNotice>()!;
        Assert.False(notice.IsShown);

        disk.Full = true;
        // Solving stores the cleared level, and that write is what gets held.
        game.StrokeAnswer(1);
        game.Settle();
        game.Host.RunFrames(1);
        Assert.True(notice.IsShown);

        // Space comes back while the player only looks: the notice's own retry stores the values.
        disk.Full = false;
        // Runs one retry interval in frames of 0.016 seconds; the five extra cover the fraction
        // lost in the cast.
        game.Host.RunFrames((int)(UnsavedProgressNotice.RETRY_INTERVAL / 0.016f) + 5, 0.016f);
        Assert.False(notice.IsShown);
        // At least one retry proves the notice acted by itself; more than two would mean it
        // retries far more often than its interval.
        Assert.InRange(disk.Retries, 1, 2);
    }

    [Theory]
    [InlineData(SystemLanguage.English, "Progress can't be saved right now")]
    [InlineData(SystemLanguage.Japanese, "いまは進行状況を保存できません")]
    [InlineData(SystemLanguage.Chinese, "目前无法保存进度")]
    public void The_notice_speaks_the_device_language_and_sits_clear_of_the_bottom_controls(SystemLanguage language, string wording)
    {
        // Held is set from the start, so the notice shows without any write having to fail first.
        var game = new GameFixture(new FullDisk { Full = true, Held = true }, language);
        var notice = game.Host.Engine.FindObjectOfType<UnsavedProgressNotice>()!;
        Assert.True(notice.IsShown);
        Assert.Equal(wording, notice._text!.Text);

        var strip = notice._plate!.GetComponent<RectTransform>()!.WorldBounds;
        // Inactive controls are included because the continue buttons appear only after a solve,
        // and the strip must leave their places free as well.
        var others = game.Host.Engine.FindObjectsOfType<RectTransform>(includeInactive: true)
            .Where(r => r.SceneObject.Name is "NextButton" or "NextAdsButton" or "HintButton" or "HintLabel" or "InkRow" or "Selected");
        foreach (var other in others)
            Assert.False(strip.Overlaps(other.WorldBounds), $"the notice overlaps {other.SceneObject.Name}");
        var canvasBottom = game.Host.Engine.FindObjectsOfType<Canvas>().Min(c => c.GetComponent<RectTransform>()!.WorldBounds.YMin);
        Assert.True(strip.YMin >= canvasBottom + Scenes.StageLayout.BannerHeight, "the notice reaches into the banner strip");
    }
}
