/*
 * Teaches Json.NET to read the engine types that data assets write in a short form: sounds,
 * templates, colours, vectors and materials. The serializer settings used by Parse hold one
 * instance of each converter. Sounds and templates are read straight from a string token, while
 * the others load the value as a token tree and take it apart, with ToColor shared by colours and
 * materials. A value of the wrong shape throws JsonSerializationException, which Parse logs before
 * giving null for the whole asset.
 */
using System.Numerics;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Tarnwick.Game.Config;

namespace Tarnwick.Game.Platform;

public static partial class DataAssets
{
    private sealed class ClipConverter : JsonConverter<AudioClip>
    {
        /// <summary>
        /// False makes Json.NET pass over this converter when it writes, so the serializer does not
        /// reach the throwing WriteJson; the other converters do the same.
        /// </summary>
        public override bool CanWrite => false;

        /// <summary>
        /// The clip is requested while the JSON is being parsed, so an engine runtime must be
        /// current by then.
        /// </summary>
        public override AudioClip? ReadJson(JsonReader reader, Type objectType, AudioClip? existingValue, bool hasExistingValue, JsonSerializer serializer) =>
            reader.TokenType == JsonToken.Null ? null : EngineRuntime.Current.Audio.LoadClip(ReadString(reader, "a sound path like \"Audio/jump\""));

        public override void WriteJson(JsonWriter writer, AudioClip? value, JsonSerializer serializer) => throw new NotSupportedException();
    }

    private sealed class TemplateConverter : JsonConverter<TemplateHandle>
    {
        public override bool CanWrite => false;

        public override TemplateHandle? ReadJson(JsonReader reader, Type objectType, TemplateHandle? existingValue, bool hasExistingValue, JsonSerializer serializer) =>
            ReadTemplate(reader);

        public override void WriteJson(JsonWriter writer, TemplateHandle? value, JsonSerializer serializer) => throw new NotSupportedException();
    }

    private sealed class ColorConverter : JsonConverter<Color>
    {
        public override bool CanWrite => false;

        public override Color ReadJson(JsonReader reader, Type objectType, Color existingValue, bool hasExistingValue, JsonSerializer serializer) =>
            ToColor(JToken.Load(reader));

        public override void WriteJson(JsonWriter writer, Color value, JsonSerializer serializer) => throw new NotSupportedException();
    }

    private sealed class Vector3Converter : JsonConverter<Vector3>
    {
        public override bool CanWrite => false;

        public override Vector3 ReadJson(JsonReader reader, Type objectType, Vector3 existingValue, bool hasExistingValue, JsonSerializer serializer)
        {
            var t = JToken.Load(reader);
            // The count has to be exactly 3: [1, 2] and [1, 2, 3, 4] are both refused, not padded
            // or cut.
            if (t is not JArray { Count: 3 } a) throw new JsonSerializationException($"expected [x, y, z] at {t.Path}");
            return new Vector3(a[0].Value<float>(), a[1].Value<float>(), a[2].Value<float>());
        }

        public override void WriteJson(JsonWriter writer, Vector3 value, JsonSerializer serializer) => throw new NotSupportedException();
    }

    private sealed class MaterialConverter : JsonConverter<Material>
    {
        public override bool CanWrite => false;

        public override Material? ReadJson(JsonReader reader, Type objectType, Material? existingValue, bool hasExistingValue, JsonSerializer serializer)
        {
            var t = JToken.Load(reader);
            if (t.Type == JTokenType.Null) return null;
            // The short form: "#ff0000" alone gives a material of that colour with the
            // constructor's other defaults. A colour written as an array works only under the
            // "color" key, since a bare array fails the object check below.
            if (t.Type == JTokenType.String) return new Material(ToColor(t));
            if (t is not JObject o) throw new JsonSerializationException($"expected a material at {t.Path}");
            // Colour and name are constructor arguments, so they are read ahead of the loop. A
            // missing colour gives white, but an explicit null is a token that ToColor refuses; a
            // missing or null name gives "material".
            var m = new Material(o["color"] is { } c ? ToColor(c) : Color.White, (string?)o["name"] ?? "material");
            foreach (var p in o.Properties())
            {
                switch (p.Name)
                {
                    // Already used above; listed only so that they do not fall into the
                    // unknown-key error.
                    case "color" or "name":
                        break;
                    case "texture":
                        m.Texture = (string?)p.Value;
                        break;
                    case "unlit":
                        m.Unlit = p.Value.Value<bool>();
                        break;
                    case "emission":
                        m.Emission = p.Value.Value<float>();
                        break;
                    case "doubleSided":
                        m.DoubleSided = p.Value.Value<bool>();
                        break;
                    case "blend":
                        // The text must match a BlendMode name including its case; otherwise
                        // Enum.Parse throws ArgumentException, which Parse also catches.
                        m.Blend = Enum.Parse<BlendMode>((string)p.Value!);
                        break;
                    default:
                        // The keys are read by hand here, so the serializer's
                        // MissingMemberHandling does not see them; this branch keeps a misspelt
                        // key an error. A new material key needs its own case above.
                        throw new JsonSerializationException($"unknown material key '{p.Name}' at {p.Path}");
                }
            }

            return m;
        }

        public override void WriteJson(JsonWriter writer, Material? value, JsonSerializer serializer) => throw new NotSupportedException();
    }

    private static Color ToColor(JToken t)
    {
        if (t.Type == JTokenType.String)
        {
            var s = (string)t!;
            if (!IsHexColor(s)) throw new JsonSerializationException($"expected a colour \"#rrggbb\" at {t.Path}");
            return Color.FromHex(s);
        }

        // Without a fourth number the alpha is 1, so [1, 0.5, 0] is opaque orange. The numbers are
        // passed on as written, with no range check.
        if (t is JArray { Count: 3 or 4 } a)
            return new Color(a[0].Value<float>(), a[1].Value<float>(), a[2].Value<float>(), a.Count == 4 ? a[3].Value<float>() : 1f);
        throw new JsonSerializationException($"expected a colour \"#rrggbb\" or [r, g, b(, a)] at {t.Path}");
    }

    /// <summary>
    /// Seven characters are "#" and six digits, nine add two for alpha. The length is tested first,
    /// so s[0] is not read from an empty string.
    /// </summary>
    private static bool IsHexColor(string s) =>
        s.Length is 7 or 9 && s[0] == '#' && s.Skip(1).All(Uri.IsHexDigit);
}
