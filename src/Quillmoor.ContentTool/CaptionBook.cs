using System.Globalization;

namespace Quillmoor.ContentTool;

/// <summary>
/// The caption texts of every stage, read from one text file per language (captions/en.txt,
/// ja.txt, zh.txt beside the tool), so a translator edits text and never code. A line is
/// "&lt;stage id&gt; before|after &lt;text&gt;"; "|" in a text marks where a line without spaces
/// may break; blank lines and lines starting with # are skipped. Japanese has only "before".
/// </summary>
static class CaptionBook
{
    public static readonly string[] Languages = ["en", "ja", "zh"];

    public static string DefaultFolder => Path.Combine(AppContext.BaseDirectory, "captions");

    /// <summary>Every stage's captions; throws with every problem found (file, line, what is wrong or missing).</summary>
    public static Dictionary<int, Captions> Read(string folder, IEnumerable<int> stageIds)
    {
        var texts = new Dictionary<(string Lang, int Id, string Kind), string>();
        var problems = new List<string>();
        foreach (var lang in Languages)
        {
            string file = Path.Combine(folder, lang + ".txt");
            if (!File.Exists(file)) { problems.Add($"{file}: missing"); continue; }
            int n = 0;
            foreach (var raw in File.ReadLines(file))
            {
                n++;
                string line = raw.Trim();
                if (line.Length == 0 || line.StartsWith('#')) continue;
                var parts = line.Split(' ', 3, StringSplitOptions.RemoveEmptyEntries);
                if (parts.Length < 3 || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int id) || parts[1] is not ("before" or "after"))
                {
                    problems.Add($"{file}:{n}: expected \"<stage id> before|after <text>\"");
                    continue;
                }
                if (lang == "ja" && parts[1] == "after") { problems.Add($"{file}:{n}: Japanese has only before captions"); continue; }
                if (!texts.TryAdd((lang, id, parts[1]), parts[2].Replace("|", CaptionWriter.BreakHint)))
                    problems.Add($"{file}:{n}: stage {id} {parts[1]} given twice");
            }
        }
        var result = new Dictionary<int, Captions>();
        foreach (int id in stageIds)
        {
            string T(string lang, string kind)
            {
                if (texts.TryGetValue((lang, id, kind), out var t)) return t;
                problems.Add($"{Path.Combine(folder, lang + ".txt")}: stage {id:000} has no {kind} caption");
                return "";
            }
            result[id] = new Captions(T("en", "before"), T("en", "after"), T("ja", "before"), T("zh", "before"), T("zh", "after"));
        }
        if (problems.Count > 0) throw new InvalidDataException("captions: " + string.Join(Environment.NewLine + "  ", problems));
        return result;
    }
}
