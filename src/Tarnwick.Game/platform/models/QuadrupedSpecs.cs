namespace Tarnwick.Game.Platform.Models;

/// <summary>Reads animal specs from the resource store ("Models/bigcat_male" is content/Models/bigcat_male.json).</summary>
public static class QuadrupedSpecs
{
    public const string Folder = "Models/";

    /// <summary>
    /// The recipe named <paramref name="name"/>, or null when it is missing, is not valid JSON for a recipe, or fails
    /// <see cref="QuadrupedSpec.Validate"/>; each case logs an error naming the file.
    /// </summary>
    public static QuadrupedSpec? Load(string name)
    {
        if (!IsSafeName(name))
        {
            Debug.LogError($"Model recipe name '{name}' is not a plain file name");
            return null;
        }

        var path = Folder + name;
        if (!EngineRuntime.Current.Resources.Exists(path, ".json"))
        {
            Debug.LogError($"Model recipe '{path}' was not found");
            return null;
        }

        return Checked(DataAssets.Load<QuadrupedSpec>(path), path);
    }

    /// <summary>The file the recipe named <paramref name="name"/> is read from, or null when there is none (nothing logged).</summary>
    public static string? FileOf(string name) => IsSafeName(name) ? EngineRuntime.Current.Resources.ResolveFile(Folder + name, ".json") : null;

    /// <summary>Parses recipe JSON; <paramref name="source"/> names it in error lines.</summary>
    public static QuadrupedSpec? Parse(string json, string source) => Checked(DataAssets.Parse<QuadrupedSpec>(json, source), source);

    private static QuadrupedSpec? Checked(QuadrupedSpec? recipe, string source)
    {
        if (recipe is null) return null;
        var errors = recipe.Validate();
        if (errors.Count == 0) return recipe;
        Debug.LogError($"Model recipe '{source}' is not usable: {string.Join("; ", errors)}");
        return null;
    }

    // Names come from scene files and bundles: keep them inside the Models folder.
    private static bool IsSafeName(string name) =>
        !string.IsNullOrWhiteSpace(name) && name.All(c => char.IsAsciiLetterOrDigit(c) || c is '_' or '-');
}
