/*
 * Loads stage records from JSON, checks them, offers them in order or by id, and writes them back
 * as JSON. Read hands the text to a fresh Reader, which returns the sound records and gathers a
 * message for each problem it meets; ReadStrict runs the same path and throws if there is any
 * message. Within the Reader, ReadAll walks the list and ReadRecord builds one record through
 * small typed helpers that share the current label and broken flag. ToJson must stay in step with
 * those helpers, since its output is meant to be read again.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Quillmoor.Game.Scenes;

/// <summary>
/// The ordered list of stage records, read from and written to one JSON data file
/// (assets/stages/catalogue.json). The reader is strict: an unknown or missing field, a bad
/// value, an empty or inverted range, a duplicate id or a missing asset is a problem that names
/// the stage id and the field.
/// </summary>
public sealed class StageCatalogue
{
    /// <summary>Path of the catalogue inside the assets folder, without extension.</summary>
    public const string AssetPath = "stages/catalogue";
    /// <summary>
    /// Upper bound for x and y of the points that Point checks. StageLayout has its own constant of
    /// the same value and maps points one to one, so the two must change together.
    /// </summary>
    public const float PictureSize = 1000f;

    /// <summary>
    /// The caption keys Telops accepts, and the order in which it stores them. Of these only "en"
    /// is required.
    /// </summary>
    static readonly string[] Languages = ["en", "ja", "zh"];
    /// <summary>
    /// Exact, case-sensitive names. A new record field must be added here as well as in ReadRecord
    /// and ToJson, or each record that uses it is rejected as having an unknown field.
    /// </summary>
    static readonly HashSet<string> RecordFields =
    [
        "id", "answerArea", "answerLine", "nav", "distanceRange", "widthRange", "heightRange",
        "telopBefore", "telopAfter", "animationBefore", "animationAfter",
    ];

    readonly Dictionary<int, StageRecord> _byId;

    public StageCatalogue(IReadOnlyList<StageRecord> stages)
    {
        Stages = stages;
        _byId = new Dictionary<int, StageRecord>();
        // TryAdd keeps the first record of an id, so a list with duplicates does not throw here:
        // Find gives the first one, while Stages still holds them all.
        foreach (var s in stages) _byId.TryAdd(s.Id, s);
    }

    /// <summary>Records in catalogue order.</summary>
    public IReadOnlyList<StageRecord> Stages { get; }

    public StageRecord? Find(int id) => _byId.GetValueOrDefault(id);

    /// <summary>
    /// Reads the catalogue and keeps every sound record; broken records are left out and
    /// described in <paramref name="problems"/>. <paramref name="assetExists"/> answers whether an
    /// extensionless asset path exists; null skips the asset checks.
    /// </summary>
    public static StageCatalogue Read(string json, Func<string, bool>? assetExists, out IReadOnlyList<string> problems)
    {
        var reader = new Reader(assetExists);
        var stages = reader.ReadAll(json);
        problems = reader.Problems;
        return new StageCatalogue(stages);
    }

    /// <summary>Reads the catalogue and throws <see cref="StageCatalogueException"/> on any problem.</summary>
    public static StageCatalogue ReadStrict(string json, Func<string, bool>? assetExists)
    {
        // Problems at the top level count too: an unknown field beside "stages" throws even when
        // every record is sound.
        var catalogue = Read(json, assetExists, out var problems);
        if (problems.Count > 0) throw new StageCatalogueException(problems);
        return catalogue;
    }

    /// <summary>The catalogue as JSON, in the format <see cref="Read"/> accepts.</summary>
    public string ToJson()
    {
        var sb = new StringBuilder();
        sb.Append("{\n  \"stages\": [\n");
        for (int i = 0; i < Stages.Count; i++)
        {
            var s = Stages[i];
            sb.Append("    {\n");
            // Collecting the fields first lets the optional ones drop out without leaving a stray
            // comma. The reader takes an absent field as null, so leaving it out keeps its
            // meaning.
            var fields = new List<string>
            {
                $"\"id\": {s.Id}",
                $"\"answerArea\": {Str(s.AnswerArea)}",
                $"\"answerLine\": [{string.Join(", ", s.AnswerLine.Select(Pt))}]",
            };
            if (s.Nav is { } nav) fields.Add($"\"nav\": {Pt(nav)}");
            fields.Add($"\"distanceRange\": {Rng(s.DistanceRange)}");
            fields.Add($"\"widthRange\": {Rng(s.WidthRange)}");
            fields.Add($"\"heightRange\": {Rng(s.HeightRange)}");
            fields.Add($"\"telopBefore\": {Telops(s.TelopBefore)}");
            fields.Add($"\"telopAfter\": {Telops(s.TelopAfter)}");
            if (s.AnimationBefore is { } ab) fields.Add($"\"animationBefore\": {Anim(ab)}");
            if (s.AnimationAfter is { } aa) fields.Add($"\"animationAfter\": {Anim(aa)}");
            sb.Append("      ").Append(string.Join(",\n      ", fields)).Append('\n');
            sb.Append(i + 1 < Stages.Count ? "    },\n" : "    }\n");
        }
        sb.Append("  ]\n}\n");
        return sb.ToString();

        static string Str(string v) => JsonSerializer.Serialize(v);
        // Keeps at most two decimals and drops trailing zeros: 12.50 gives 12.5 and 0.0333 gives
        // 0.03. The invariant culture guarantees a decimal point, as JSON requires, on a machine
        // that uses a comma.
        static string Num(float v) => MathF.Round(v, 2).ToString("0.##", CultureInfo.InvariantCulture);
        static string Pt(StagePoint p) => $"[{Num(p.X)}, {Num(p.Y)}]";
        static string Rng(StageRange r) => $"{{ \"min\": {Num(r.Min)}, \"max\": {Num(r.Max)} }}";
        static string Telops(IReadOnlyDictionary<string, string> t) =>
            "{ " + string.Join(", ", t.Select(kv => $"{Str(kv.Key)}: {Str(kv.Value)}")) + " }";
        static string Anim(StageAnimation a) =>
            $"{{ \"path\": {Str(a.Path)}, \"frameCount\": {a.FrameCount}, \"frameTime\": {Num(a.FrameTime)}, " +
            $"\"rect\": {{ \"x\": {Num(a.Rect.X)}, \"y\": {Num(a.Rect.Y)}, \"width\": {Num(a.Rect.Width)}, \"height\": {Num(a.Rect.Height)} }} }}";
    }

    /// <summary>Signals that the current record is broken; the problem is already recorded.</summary>
    sealed class BrokenRecord : Exception;

    /// <summary>
    /// Failures come in two strengths. Fail alone marks the record as broken and lets reading go
    /// on, so that more problems are found; Fail followed by BrokenRecord ends the record, because
    /// there is no usable value to continue with. Either way the record is dropped and the next one
    /// is read.
    /// </summary>
    sealed class Reader(Func<string, bool>? assetExists)
    {
        public List<string> Problems { get; } = [];
        /// <summary>
        /// Opening words of each record message: the list index at first, then the id once a valid
        /// one is read.
        /// </summary>
        string _label = "";
        bool _broken;

        public List<StageRecord> ReadAll(string json)
        {
            var stages = new List<StageRecord>();
            JsonDocument doc;
            try
            {
                doc = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = false });
            }
            catch (JsonException e)
            {
                Problems.Add("catalogue: not valid JSON: " + e.Message);
                return stages;
            }
            // The elements read from the document's memory, so everything a record keeps must be
            // copied out before the document is disposed.
            using (doc)
            {
                var root = doc.RootElement;
                if (root.ValueKind != JsonValueKind.Object) { Problems.Add("catalogue: the top level must be an object with a 'stages' list"); return stages; }
                foreach (var p in root.EnumerateObject())
                    if (p.Name != "stages") Problems.Add($"catalogue: unknown field '{p.Name}'");
                if (!root.TryGetProperty("stages", out var list) || list.ValueKind != JsonValueKind.Array)
                {
                    Problems.Add("catalogue: missing field 'stages' (a list of stage records)");
                    return stages;
                }
                // Maps each accepted id to its index. Only sound records enter it: if index 0 is a
                // broken stage 5 and index 1 a sound one, index 1 is kept and a further stage 5 is
                // reported against index 1.
                var seen = new Dictionary<int, int>();
                int index = 0;
                foreach (var item in list.EnumerateArray())
                {
                    var record = ReadRecord(item, index);
                    if (record != null)
                    {
                        if (seen.TryGetValue(record.Id, out int first))
                            Problems.Add($"stage {record.Id}, field 'id': duplicate id (first used by the record at index {first})");
                        else
                        {
                            seen[record.Id] = index;
                            stages.Add(record);
                        }
                    }
                    // Counts broken and duplicate records as well, so the index in a message
                    // matches the position in the file.
                    index++;
                }
            }
            return stages;
        }

        void Fail(string field, string message)
        {
            Problems.Add($"{_label}, field '{field}': {message}");
            _broken = true;
        }

        StageRecord? ReadRecord(JsonElement e, int index)
        {
            // Both fields carry over from the previous record, so they must be reset before the
            // first check.
            _label = $"stage at index {index}";
            _broken = false;
            if (e.ValueKind != JsonValueKind.Object)
            {
                Problems.Add($"{_label}: a stage record must be an object");
                return null;
            }
            // TryGetInt32 refuses fractions such as 1.5 and values beyond the int range, so these
            // end in the same message as 0 or a negative id.
            if (e.TryGetProperty("id", out var idEl) && idEl.ValueKind == JsonValueKind.Number && idEl.TryGetInt32(out int id) && id > 0)
                _label = $"stage {id}";
            else
            {
                // If the property is absent, idEl is a default element of kind Undefined, which
                // tells a missing id from a bad one.
                Fail("id", idEl.ValueKind == JsonValueKind.Undefined ? "missing field" : "must be a positive whole number");
                // A placeholder that lets the remaining fields be checked. It never reaches a
                // caller, since Fail has already marked the record as broken.
                id = 0;
            }
            foreach (var p in e.EnumerateObject())
                if (!RecordFields.Contains(p.Name)) Fail(p.Name, "unknown field");

            try
            {
                // The fields are read from top to bottom, and the first helper that throws ends
                // the record. A missing answerArea therefore hides a bad distanceRange until it is
                // put right.
                var record = new StageRecord
                {
                    Id = id,
                    AnswerArea = Text(Required(e, "answerArea"), "answerArea"),
                    AnswerLine = Line(Required(e, "answerLine"), "answerLine"),
                    Nav = Optional(e, "nav") is { } nav ? Point(nav, "nav") : null,
                    DistanceRange = Range(Required(e, "distanceRange"), "distanceRange"),
                    WidthRange = Range(Required(e, "widthRange"), "widthRange"),
                    HeightRange = Range(Required(e, "heightRange"), "heightRange"),
                    TelopBefore = Telops(Required(e, "telopBefore"), "telopBefore"),
                    TelopAfter = Telops(Required(e, "telopAfter"), "telopAfter"),
                    AnimationBefore = Optional(e, "animationBefore") is { } ab ? Animation(ab, "animationBefore") : null,
                    AnimationAfter = Optional(e, "animationAfter") is { } aa ? Animation(aa, "animationAfter") : null,
                };
                // Problems that did not throw are caught here, so assets are looked up only for a
                // record whose fields are all sound.
                if (_broken) return null;
                if (assetExists != null)
                    foreach (var (field, path) in record.AssetPaths())
                        if (!assetExists(path)) Fail(field, $"missing asset '{path}'");
                // Tested again because the asset loop may have called Fail; it reports each
                // missing path before the record is dropped.
                return _broken ? null : record;
            }
            catch (BrokenRecord)
            {
                return null;
            }
        }

        JsonElement Required(JsonElement e, string field)
        {
            if (e.TryGetProperty(field, out var v) && v.ValueKind != JsonValueKind.Null) return v;
            Fail(field, "missing field");
            throw new BrokenRecord();
        }

        /// <summary>
        /// An explicit null counts as absent, as it does in Required and Member.
        /// </summary>
        static JsonElement? Optional(JsonElement e, string field) =>
            e.TryGetProperty(field, out var v) && v.ValueKind != JsonValueKind.Null ? v : null;

        string Text(JsonElement e, string field)
        {
            if (e.ValueKind == JsonValueKind.String && !string.IsNullOrWhiteSpace(e.GetString())) return e.GetString()!;
            Fail(field, "must be a non-empty text");
            throw new BrokenRecord();
        }

        float Number(JsonElement e, string field)
        {
            // The kind is tested first because TryGetSingle throws on anything but a number.
            // IsFinite turns away values too large for a float, such as 1e39, which can parse as
            // infinity.
            if (e.ValueKind == JsonValueKind.Number && e.TryGetSingle(out float v) && float.IsFinite(v)) return v;
            Fail(field, "must be a number");
            throw new BrokenRecord();
        }

        /// <summary>
        /// An element that is not an object ends the record, while an unknown name is only noted:
        /// an extra "step" in distanceRange is reported as "distanceRange.step" and reading goes
        /// on.
        /// </summary>
        void OnlyFields(JsonElement e, string field, params string[] allowed)
        {
            if (e.ValueKind != JsonValueKind.Object)
            {
                Fail(field, "must be an object with " + string.Join(", ", allowed));
                throw new BrokenRecord();
            }
            foreach (var p in e.EnumerateObject())
                if (Array.IndexOf(allowed, p.Name) < 0) Fail(field + "." + p.Name, "unknown field");
        }

        /// <summary>
        /// Call OnlyFields on the element first. TryGetProperty throws InvalidOperationException on
        /// a non-object, and ReadRecord catches only BrokenRecord.
        /// </summary>
        JsonElement Member(JsonElement e, string field, string name)
        {
            if (e.TryGetProperty(name, out var v) && v.ValueKind != JsonValueKind.Null) return v;
            Fail(field + "." + name, "missing field");
            throw new BrokenRecord();
        }

        StagePoint Point(JsonElement e, string field)
        {
            if (e.ValueKind != JsonValueKind.Array || e.GetArrayLength() != 2)
            {
                Fail(field, "a point must be a list [x, y]");
                throw new BrokenRecord();
            }
            float x = Number(e[0], field), y = Number(e[1], field);
            // The edges 0 and 1000 are allowed. A point outside is noted without throwing, so one
            // pass reports every stray point of a line.
            if (x < 0 || x > PictureSize || y < 0 || y > PictureSize)
                Fail(field, $"point ({x}, {y}) lies outside the picture (0..{PictureSize})");
            return new StagePoint(x, y);
        }

        IReadOnlyList<StagePoint> Line(JsonElement e, string field)
        {
            if (e.ValueKind != JsonValueKind.Array || e.GetArrayLength() < 2)
            {
                Fail(field, "must be a list of at least two points");
                throw new BrokenRecord();
            }
            // ToArray makes the points be read now. A lazy sequence would run Point after the
            // document is disposed and outside the catch in ReadRecord.
            return e.EnumerateArray().Select(p => Point(p, field)).ToArray();
        }

        StageRange Range(JsonElement e, string field)
        {
            OnlyFields(e, field, "min", "max");
            float min = Number(Member(e, field, "min"), field + ".min");
            float max = Number(Member(e, field, "max"), field + ".max");
            // An accepted range satisfies 0 <= min < max. For example 5 to 3 is inverted, 4 to 4
            // is empty, and -2 to -5 gives two messages, negative and inverted.
            if (min < 0) Fail(field, $"min {min} is negative");
            if (max < min) Fail(field, $"inverted range: min {min} is greater than max {max}");
            else if (max == min) Fail(field, $"empty range: min and max are both {min}");
            return new StageRange(min, max);
        }

        IReadOnlyDictionary<string, string> Telops(JsonElement e, string field)
        {
            OnlyFields(e, field, Languages);
            var result = new Dictionary<string, string>();
            // An absent or null caption is skipped, but one that is present must hold text: a
            // blank "ja" ends the record.
            foreach (var lang in Languages)
                if (Optional(e, lang) is { } v) result[lang] = Text(v, field + "." + lang);
            if (!result.ContainsKey("en")) Fail(field + ".en", "missing field (every stage needs an English caption)");
            return result;
        }

        StageAnimation Animation(JsonElement e, string field)
        {
            OnlyFields(e, field, "path", "frameCount", "frameTime", "rect");
            string path = Text(Member(e, field, "path"), field + ".path");
            var countEl = Member(e, field, "frameCount");
            // The cap of 100 keeps the last frame index at 99, which fits the two-digit names
            // built by StageAnimation.FramePath.
            if (countEl.ValueKind != JsonValueKind.Number || !countEl.TryGetInt32(out int count) || count < 1 || count > 100)
            {
                Fail(field + ".frameCount", "must be a whole number from 1 to 100");
                throw new BrokenRecord();
            }
            float time = Number(Member(e, field, "frameTime"), field + ".frameTime");
            if (time <= 0) Fail(field + ".frameTime", "must be positive");
            var r = Member(e, field, "rect");
            OnlyFields(r, field + ".rect", "x", "y", "width", "height");
            var rect = new StageRect(
                Number(Member(r, field + ".rect", "x"), field + ".rect.x"),
                Number(Member(r, field + ".rect", "y"), field + ".rect.y"),
                Number(Member(r, field + ".rect", "width"), field + ".rect.width"),
                Number(Member(r, field + ".rect", "height"), field + ".rect.height"));
            // Only the size is limited; x and y may be any finite numbers, including negative
            // ones.
            if (rect.Width <= 0 || rect.Height <= 0) Fail(field + ".rect", "width and height must be positive");
            return new StageAnimation(path, count, time, rect);
        }
    }
}
