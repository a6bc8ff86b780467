using Quillmoor.Game.Config;

namespace Quillmoor.Game.Tests.Config;

public class InterstitialTimeDataListTests
{
    [Theory]
    [InlineData("", 0, 20, "0:20")]                                // the empty text is one rule of the defaults
    [InlineData("15", 0, 20, "15:20")]                             // no colon: default duration
    [InlineData("abc:xyz", 3, 40, "3:40")]                         // neither part reads
    [InlineData("0:20,10:30", 0, 20, "0:20,10:30")]                // prints back as parsed
    [InlineData(" -3 : +40 ,7:8:9", 0, 20, "-3:40,7:8")]           // sign and white space; parts after the second ignored
    [InlineData("1:2,,:5", 4, 6, "1:2,4:6,4:5")]                   // empty pieces are rules too
    [InlineData("2.5:10,99999999999:1", 0, 20, "0:10,0:1")]        // decimals and out-of-range numbers do not read
    public void Parses_every_piece_and_prints_level_colon_duration(string text, int level, int duration, string printed)
    {
        Assert.Equal(printed, new InterstitialTimeDataList(text, level, duration).ToString());
    }

    [Fact]
    public void Keeps_rules_in_text_order()
    {
        var list = new InterstitialTimeDataList("0:20,10:30", 0, 20);

        Assert.Equal([new InterstitialTimeData(0, 20), new InterstitialTimeData(10, 30)], list.Datas);
        Assert.Equal("0:20", new InterstitialTimeDataList(0, 20).ToString());
    }
}
