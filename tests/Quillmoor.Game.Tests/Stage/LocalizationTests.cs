/*
 * Checks how the device language selects label texts, fonts and caption pictures. The tests place
 * a FixedDeviceLanguage in the static GameServices.Language and change its Current value; the
 * components then make their choice when the host runs their first frame. That choice is made
 * once, so the language has to be set before the frame. StageCaptionTests checks the captions
 * again on a full GameFixture, with the pictures of the first stage.
 */
using Quillmoor.Contracts;
using Quillmoor.Engine.Core;
using Quillmoor.Engine.Hosting;
using Quillmoor.Engine.Rendering;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Boot;
using Quillmoor.Game.Localization;

namespace Quillmoor.Game.Tests.Stage;

public class LocalizationTests
{
    private readonly HeadlessHost _host = new();
    private readonly FixedDeviceLanguage _language = new(SystemLanguage.English);

    /// <summary>
    /// Services are static and may still hold what an earlier test installed, so they are reset
    /// first. The language is set afterwards because a reset would discard it.
    /// </summary>
    public LocalizationTests()
    {
        GameServices.Reset();
        GameServices.Language = _language;
    }

    /// <summary>
    /// The preset font name acts as a marker: if it is still there after a frame, the localizer
    /// left the font alone.
    /// </summary>
    private TextLabel Label()
    {
        var label = new SceneObject("label").AddComponent<TextLabel>();
        label.Font = "Scene";
        label.SceneObject.AddComponent<TextLocalizer>().Use(Labels.LOADING);
        return label;
    }

    /// <summary>
    /// Only SystemLanguage.Chinese gets the Chinese wording and font. Japanese and
    /// ChineseTraditional fall back to the English text and keep the font the label already had.
    /// </summary>
    [Theory]
    [InlineData(SystemLanguage.English, "Loading", "Scene")]
    [InlineData(SystemLanguage.Japanese, "Loading", "Scene")]
    [InlineData(SystemLanguage.Chinese, "读取中", FontNames.Chinese)]
    [InlineData(SystemLanguage.ChineseTraditional, "Loading", "Scene")]
    public void Labels_take_their_wording_and_font_once_before_the_first_frame(SystemLanguage language, string text, string font)
    {
        _language.Current = language;
        var label = Label();
        _host.RunFrames(1);
        Assert.Equal((text, font), (label.Text, label.Font));
    }

    [Fact]
    public void A_label_created_after_a_language_change_uses_the_new_language_and_older_ones_keep_theirs()
    {
        // The first label gets its frame while the language is still English, which settles its
        // text; only the second one is resolved under Chinese.
        var old = Label();
        _host.RunFrames(1);
        _language.Current = SystemLanguage.Chinese;
        var fresh = Label();
        _host.RunFrames(1);
        Assert.Equal(("Loading", "读取中"), (old.Text, fresh.Text));
    }

    [Theory]
    [InlineData(SystemLanguage.English, "en-before", "en-after")]
    [InlineData(SystemLanguage.Japanese, "ja-before", "en-after")] // no Japanese "after" picture
    [InlineData(SystemLanguage.Chinese, "zh-before", "zh-after")]
    public void Captions_switch_to_the_device_language(SystemLanguage language, string before, string after)
    {
        _language.Current = language;
        // The tests compare sprite names only, so a texture of one pixel is enough.
        Sprite S(string name) => new(new Texture(1, 1), name);
        var holder = new SceneObject("telop");
        var telop = new SceneObject("before", holder).AddComponent<Image>();
        var telopAfter = new SceneObject("after", holder).AddComponent<Image>();
        telop.Sprite = S("en-before");
        telopAfter.Sprite = S("en-after");
        // The switcher has no English sprites: the pictures already in the two images serve as
        // English and as the fallback. With Japanese, the first image becomes ja-before while the
        // second keeps en-after.
        var switcher = holder.AddComponent<TelopLocalization>();
        switcher._telop = telop;
        switcher._telopAfter = telopAfter;
        switcher._jpSprite = S("ja-before");
        switcher._chinaSprite = S("zh-before");
        switcher._chinaSpriteAfter = S("zh-after");
        _host.RunFrames(1);
        Assert.Equal((before, after), (telop.Sprite!.Name, telopAfter.Sprite!.Name));
    }

    [Fact]
    public void The_catalogue_has_english_and_chinese_for_every_label()
    {
        // Reflection finds the labels by their field type, so one added to the catalogue later is
        // checked without a change here. DAY takes a number and is therefore checked separately,
        // with 7.
        var entries = typeof(Labels).GetFields().Where(f => f.FieldType == typeof(LocalizedLabel)).Select(f => (LocalizedLabel)f.GetValue(null)!).ToList();
        Assert.All(entries, e => Assert.False(string.IsNullOrWhiteSpace(e.EN()) || string.IsNullOrWhiteSpace(e.CN())));
        Assert.Equal(("Day 7", "第7天"), (Labels.DAY.EN(7), Labels.DAY.CN(7)));
    }
}

public class StageCaptionTests
{
    [Theory]
    [InlineData(SystemLanguage.English, "telop/001_before_en", "telop/001_after_en")]
    [InlineData(SystemLanguage.Japanese, "telop/001_before_ja", "telop/001_after_en")]
    [InlineData(SystemLanguage.Chinese, "telop/001_before_zh", "telop/001_after_zh")]
    public void The_stage_captions_follow_the_device_language(SystemLanguage language, string before, string after)
    {
        // The language goes in through the constructor because the captions of the first stage are
        // chosen while the game starts.
        var game = new GameFixture(language: language);
        var model = game.Stage.CurrentImageSetModel;
        Assert.Equal(before, model.TelopBefore!.GetComponent<Image>()!.Sprite!.Name);
        Assert.Equal(after, model.TelopAfter!.GetComponent<Image>()!.Sprite!.Name);
    }
}
