using System.Text.RegularExpressions;
using Newtonsoft.Json.Linq;
using Tarnwick.Engine;
using Tarnwick.Game.Platform;

namespace Tarnwick.Game.Tests.Platform;

/// <summary>
/// Every term the game shows exists in every language it ships: the terms named in the code, in every JSON file
/// of the content folder (scenes, templates, data assets, bundle sources) and the creatures' names, checked
/// against the shared tables and every area's table under Localization/&lt;code&gt;/. Each area's own terms must
/// also be translated: a term one language defines and another lacks is reported too.
/// </summary>
public sealed partial class TermCoverageTests
{
    // Data fields that hold a term (the text components' Term and the designer data's keys).
    private static readonly HashSet<string> TermFields = new(StringComparer.Ordinal)
    {
        "Term", "TipTextKey", "HintDescKey", "hintKey", "phraseKey", "titleKey", "descKey", "TitleKey", "DescKey",
        "descriptionKey", "SkinNameKey", "NameKey", "nameKey", "textKey", "TextKey", "hintTerm", "titleTerm", "bodyTerm",
    };

    private static readonly string Content = ResourceStore.LocateContentRoot();
    private static readonly string Source = Path.GetFullPath(Path.Combine(Content, "..", "src", "Tarnwick.Game"));

    [Fact]
    public void Every_term_used_in_code_and_content_is_in_every_shipped_language()
    {
        var tables = Localization.Supported.ToDictionary(c => c, Table);
        var used = UsedInContent().Concat(UsedInCode()).Concat(CreatureNames()).ToList();
        Assert.True(used.Count > 100, $"only {used.Count} uses of terms were found; the scan is broken");
        Assert.Contains(used, u => u.Term == "Paused");
        Assert.Contains(used, u => u.Term == "Hud.HoldToEat");

        var missing = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var (term, where) in used)
        {
            foreach (var (code, table) in tables)
            {
                if (!table.ContainsKey(term)) missing.Add($"\"{term}\" (used in {where}) is missing from Localization/{code}");
            }
        }

        // A term one language defines must be in all of them (an area that added only its English table).
        foreach (var (code, table) in tables)
        {
            foreach (var (term, file) in table)
            {
                foreach (var (other, otherTable) in tables)
                {
                    if (other != code && !otherTable.ContainsKey(term)) missing.Add($"\"{term}\" (defined in {file}) is missing from Localization/{other}");
                }
            }
        }

        Assert.True(missing.Count == 0, string.Join("\n", missing));
    }

    [Fact]
    public void No_term_is_defined_twice_or_left_empty()
    {
        var problems = new List<string>();
        foreach (var code in Localization.Supported)
        {
            var seen = new Dictionary<string, string>(StringComparer.Ordinal);
            foreach (var file in TableFiles(code))
            {
                foreach (var (term, value) in Read(file))
                {
                    if (!seen.TryAdd(term, Rel(file))) problems.Add($"\"{term}\" is defined in both {seen[term]} and {Rel(file)}");
                    if (string.IsNullOrWhiteSpace(value)) problems.Add($"\"{term}\" in {Rel(file)} is empty");
                }
            }
        }

        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    // term -> the file that defines it
    private static Dictionary<string, string> Table(string code)
    {
        var table = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var file in TableFiles(code))
        {
            foreach (var (term, _) in Read(file)) table.TryAdd(term, Rel(file));
        }

        return table;
    }

    private static IEnumerable<string> TableFiles(string code)
    {
        var shared = Path.Combine(Content, "Localization", code + ".json");
        if (File.Exists(shared)) yield return shared;
        var area = Path.Combine(Content, "Localization", code);
        if (!Directory.Exists(area)) yield break;
        foreach (var f in Directory.GetFiles(area, "*.json", SearchOption.AllDirectories).Order(StringComparer.Ordinal)) yield return f;
    }

    private static IEnumerable<(string Term, string Value)> Read(string file)
    {
        var o = JObject.Parse(File.ReadAllText(file));
        return o.Properties().Select(p => (p.Name, p.Value.Type == JTokenType.String ? (string)p.Value! : string.Empty));
    }

    private static IEnumerable<(string Term, string Where)> UsedInContent()
    {
        var localization = Path.Combine(Content, "Localization") + Path.DirectorySeparatorChar;
        foreach (var file in Directory.GetFiles(Content, "*.json", SearchOption.AllDirectories))
        {
            if (file.StartsWith(localization, StringComparison.Ordinal)) continue;
            JToken root;
            try
            {
                root = JToken.Parse(File.ReadAllText(file));
            }
            catch (Newtonsoft.Json.JsonException)
            {
                continue; // not ours to judge here; the loaders report damaged data
            }

            foreach (var p in root.SelectTokens("$..*").OfType<JValue>().Select(v => v.Parent).OfType<JProperty>())
            {
                if (TermFields.Contains(p.Name) && p.Value is JValue { Type: JTokenType.String } v && !string.IsNullOrWhiteSpace((string?)v))
                    yield return ((string)v!, Rel(file));
            }
        }
    }

    private static IEnumerable<(string Term, string Where)> UsedInCode()
    {
        foreach (var file in Directory.GetFiles(Source, "*.cs", SearchOption.AllDirectories))
        {
            var text = File.ReadAllText(file);
            foreach (var regex in new[] { TermCall(), TermField() })
            {
                foreach (Match m in regex.Matches(text)) yield return (m.Groups["t"].Value, Rel(file));
            }
        }
    }

    private static IEnumerable<(string Term, string Where)> CreatureNames()
    {
        var state = JObject.Parse(File.ReadAllText(Path.Combine(Content, "GameState.json")));
        foreach (var name in state["animalStats"]!.Select(a => (string?)a["name"]).OfType<string>())
            yield return (Tarnwick.Game.UI.Hud.PlayerHudFeeder.CreatureTerm(name), "GameState.json animalStats");
    }

    private static string Rel(string file) => Path.GetRelativePath(Path.GetDirectoryName(Content)!, file).Replace('\\', '/');

    // _localization.Get("X"), terms.Format("X", …), Terms.Has("X"), SetTerm("X"), ShowActionButtonActionHint("X")
    [GeneratedRegex("""(?:(?:[lL]ocali[sz]ation|[tT]erms)\s*\.\s*(?:Get|Format|Has)|SetTerm|ShowActionButtonActionHint|ShowActionHint)\(\s*"(?<t>[^"]+)"\s*[,)]""")]
    private static partial Regex TermCall();

    // string NoEnergyKey = "NotEnoughEnergyKey"; string hintKey = "Tutorial.Move"; const string NothingToGrabTerm = "Label.NothingToGrab"
    [GeneratedRegex("""string\s+\w+(?:Key|Term)\s*=\s*"(?<t>[A-Z][A-Za-z0-9]*(?:\.[A-Za-z0-9]+)*)"\s*;""")]
    private static partial Regex TermField();
}
