/*
 * Holds the tests shared by the preferences stores; a derived class supplies the store through
 * Prefs and Reopen. A typical test writes through Prefs, calls Reopen and reads from the store it
 * returns. Reads pass a default that differs from the stored value where a lost value could
 * otherwise look like a success. After a Reopen, tests go on with the returned store, because the
 * earlier one may have been closed.
 */
using Quillmoor.Engine.Services;

namespace Quillmoor.Platform.Tests;

/// <summary>
/// Behaviour every preferences store shares. Each value is read back after <see cref="Reopen"/>,
/// which for the SQLite store means closing the file and opening it again.
/// </summary>
public abstract class PreferencesContract
{
    protected abstract IPreferences Prefs { get; }

    /// <summary>The store as the next run of the game would see it.</summary>
    protected abstract IPreferences Reopen();

    [Theory]
    [InlineData(0)]
    [InlineData(-1)]
    [InlineData(int.MinValue)]
    [InlineData(int.MaxValue)]
    public void Ints_round_trip(int value)
    {
        Prefs.SetInt("n", value);
        // The default 12345 is none of the tested values, so a lost write cannot pass.
        Assert.Equal(value, Reopen().GetInt("n", 12345));
    }

    [Theory]
    [InlineData(0.1f)]
    [InlineData(-3.25f)]
    [InlineData(1.0000001f)]
    [InlineData(float.Epsilon)]
    [InlineData(float.MaxValue)]
    [InlineData(float.NegativeInfinity)]
    [InlineData(float.NaN)]
    [InlineData(-0f)]
    public void Floats_round_trip_bit_for_bit(float value)
    {
        Prefs.SetFloat("f", value);
        var read = Reopen().GetFloat("f", 42f);
        // Comparing bits catches a lost sign on -0f, which compares equal to 0f, and checks that
        // NaN keeps its exact pattern.
        Assert.Equal(BitConverter.SingleToInt32Bits(value), BitConverter.SingleToInt32Bits(read));
    }

    /// <summary>
    /// The rows aim at text a store might alter: an empty string that could be taken for missing,
    /// quotes that could break a statement, and a nul character that could cut the value short.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("plain")]
    [InlineData("Grüße, 日本語, 简体中文, emoji 🎨🖌️")]
    [InlineData("quotes ' \" ; DROP TABLE prefs; --")]
    [InlineData("line\nbreak\ttab\0nul")]
    public void Strings_round_trip(string value)
    {
        Prefs.SetString("s", value);
        Assert.Equal(value, Reopen().GetString("s", "default"));
    }

    [Fact]
    public void A_batch_stores_every_value_of_its_types_together()
    {
        Prefs.SetInt("RoomLevel", 2);
        // RoomLevel already holds 2, so the batch has to replace an existing value as well as add
        // new keys of three types.
        Prefs.SetMany([PreferenceWrite.Int("RoomLevel", 3), PreferenceWrite.Int("TotalCoin", 40), PreferenceWrite.Float("f", float.NaN), PreferenceWrite.String("s", "x")]);
        var reopened = Reopen();
        Assert.Equal(3, reopened.GetInt("RoomLevel"));
        Assert.Equal(40, reopened.GetInt("TotalCoin"));
        Assert.True(float.IsNaN(reopened.GetFloat("f")));
        Assert.Equal("x", reopened.GetString("s"));
    }

    [Fact]
    public void Keys_are_exact_and_may_be_any_text()
    {
        Prefs.SetInt("Stage", 1);
        Prefs.SetInt("stage", 2);
        Prefs.SetInt("", 3);
        Prefs.SetInt("ステージ", 4);

        var prefs = Reopen();
        // The values are read in the order they were set, so a store that ignored case would
        // return 2 for both "Stage" and "stage". The empty string is a valid key of its own.
        Assert.Equal([1, 2, 3, 4], new[] { "Stage", "stage", "", "ステージ" }.Select(k => prefs.GetInt(k, -1)));
        Assert.False(prefs.HasKey("STAGE"));
    }

    [Fact]
    public void Missing_keys_give_the_caller_default()
    {
        Assert.False(Prefs.HasKey("absent"));
        Assert.Equal(7, Prefs.GetInt("absent", 7));
        // Without a given default, a missing int reads as 0 and a missing string as "", not null.
        Assert.Equal(0, Prefs.GetInt("absent"));
        Assert.Equal(2.5f, Prefs.GetFloat("absent", 2.5f));
        Assert.Equal("", Prefs.GetString("absent"));
        Assert.Equal("d", Prefs.GetString("absent", "d"));
    }

    [Fact]
    public void A_read_of_another_type_gives_the_default_and_a_set_replaces_the_type()
    {
        Prefs.SetInt("k", 5);
        var prefs = Reopen();
        Assert.True(prefs.HasKey("k"));
        // The key exists but holds an int, so reads as float or string give the caller's default;
        // 5 is not converted to 5f or "5".
        Assert.Equal(-1f, prefs.GetFloat("k", -1f));
        Assert.Equal("d", prefs.GetString("k", "d"));

        prefs.SetString("k", "5");
        prefs = Reopen();
        // A key holds one value of one type. Storing the text "5" removes the int, so GetInt gives
        // -1 and neither the old 5 nor a parsed one.
        Assert.Equal(-1, prefs.GetInt("k", -1));
        Assert.Equal("5", prefs.GetString("k"));

        prefs.SetFloat("k", 5f);
        prefs = Reopen();
        Assert.Equal(-1, prefs.GetInt("k", -1));
        Assert.Equal(5f, prefs.GetFloat("k"));
    }

    [Fact]
    public void Deletes_remove_keys_for_good()
    {
        Prefs.SetInt("a", 1);
        Prefs.SetFloat("b", 2f);
        Prefs.SetString("c", "3");
        Prefs.DeleteKey("a");
        // Deleting a key that was never set must do nothing and not throw.
        Prefs.DeleteKey("never-set");

        var prefs = Reopen();
        Assert.False(prefs.HasKey("a"));
        Assert.Equal(9, prefs.GetInt("a", 9));
        Assert.True(prefs.HasKey("b"));
        Assert.True(prefs.HasKey("c"));

        prefs.DeleteAll();
        prefs = Reopen();
        Assert.False(prefs.HasKey("b"));
        Assert.False(prefs.HasKey("c"));

        // The key was deleted and the store then emptied; it must still accept the same key again.
        prefs.SetInt("a", 4);
        Assert.Equal(4, Reopen().GetInt("a"));
    }

    [Fact]
    public void Null_arguments_are_rejected()
    {
        Assert.Throws<ArgumentNullException>(() => Prefs.GetInt(null!));
        // A null value is rejected even under a valid key, whereas "" can be stored, so a caller
        // cannot use null to clear a key.
        Assert.Throws<ArgumentNullException>(() => Prefs.SetString("s", null!));
        Assert.Throws<ArgumentNullException>(() => Prefs.HasKey(null!));
    }
}
