/*
 * Picks a conversion by the type of the target field and calls itself for array elements, list
 * items and record members. Results go back to the caller to store, except object references:
 * those are queued on the SceneBuildContext together with a setter and answered with the Deferred
 * marker, so a caller has to compare with the marker before it stores anything. Bad input surfaces
 * as exceptions such as FormatException, which SceneBuildContext turns into a SceneLoadException
 * naming the file and the object.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Newtonsoft.Json.Linq;

namespace Tarnwick.Engine;

/// <summary>
/// Turns JSON values of scene files into field values: numbers, strings, enums (by name), vectors as arrays,
/// colours as "#rrggbb(aa)" or arrays, rotations as Euler arrays, lists, plain records and resource references.
/// Object references ("@path" or "@path#Type") are collected and resolved after the whole load exists.
/// </summary>
internal static class JsonValues
{
    public static object? Convert(JToken token, Type type, SceneBuildContext ctx, Action<object?>? deferredSetter)
    {
        // JSON null is answered before the type is looked at, so a reference field may hold null
        // instead of an "@" string.
        if (token.Type == JTokenType.Null) return null;
        var nullable = Nullable.GetUnderlyingType(type);
        if (nullable is not null) type = nullable;

        // The target may not exist yet, so only the form of the string is checked here; the setter
        // runs later, from ResolveReferences.
        if (typeof(EngineObject).IsAssignableFrom(type))
        {
            if (token.Type != JTokenType.String || !((string)token!).StartsWith('@'))
                throw new FormatException($"expected a reference like \"@Path/To/Object\" for {type.Name}");
            if (deferredSetter is null) throw new FormatException("references are not allowed here");
            ctx.Defer((string)token!, type, deferredSetter);
            return Deferred.Value;
        }

        // A value that is not a string is taken as its text, so 12 gives "12" for a string field.
        if (type == typeof(string)) return token.Type == JTokenType.String ? (string?)token : token.ToString();
        if (type == typeof(bool)) return token.Value<bool>();
        if (type == typeof(int)) return token.Value<int>();
        if (type == typeof(long)) return token.Value<long>();
        if (type == typeof(float)) return token.Value<float>();
        if (type == typeof(double)) return token.Value<double>();
        if (type.IsEnum)
        {
            // Integers are taken as the underlying value without a check that a member has it;
            // names must match in case, and an unknown name throws ArgumentException.
            if (token.Type == JTokenType.Integer) return Enum.ToObject(type, token.Value<int>());
            return Enum.Parse(type, (string)token!, ignoreCase: false);
        }

        if (type == typeof(Vector3)) return Vec3(token);
        if (type == typeof(Vector2))
        {
            var a = Floats(token, 2);
            return new Vector2(a[0], a[1]);
        }

        if (type == typeof(Quaternion)) return QuaternionUtil.Euler(Vec3(token));
        if (type == typeof(Color)) return ParseColor(token);
        if (type == typeof(AudioClip)) return EngineRuntime.Current.Audio.LoadClip((string)token!);
        if (type == typeof(Material)) return ParseMaterial(token);
        if (type == typeof(Texture2D)) return TextureLoader.Load((string)token!);

        if (type.IsArray)
        {
            var et = type.GetElementType()!;
            var arrTok = (JArray)token;
            var arr = Array.CreateInstance(et, arrTok.Count);
            for (var i = 0; i < arrTok.Count; i++)
            {
                // The setter may run after the loop has ended, when i equals Count; the copy keeps
                // the index that belongs to this element.
                var idx = i;
                var v = Convert(arrTok[i], et, ctx, x => arr.SetValue(x, idx));
                if (v != Deferred.Value) arr.SetValue(v, i);
            }

            return arr;
        }

        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            var et = type.GetGenericArguments()[0];
            var list = (IList)Activator.CreateInstance(type)!;
            foreach (var item in (JArray)token)
            {
                var slot = list.Count;
                list.Add(et.IsValueType ? Activator.CreateInstance(et) : null);
                var v = Convert(item, et, ctx, x => list[slot] = x);
                if (v != Deferred.Value) list[slot] = v;
            }

            return list;
        }

        if (token is JObject obj && (type.IsClass || type.IsValueType))
        {
            // A plain record: fill its members by name, allowing references inside.
            var target = Activator.CreateInstance(type)!;
            // Unlike the keys of a material, an unknown key here is an error, so a misspelt field
            // fails the load.
            foreach (var prop in obj.Properties())
            {
                var m = SerializedMembers.Find(type, prop.Name)
                    ?? throw new FormatException($"{type.Name} has no field '{prop.Name}'");
                var boxed = target;
                var v = Convert(prop.Value, SerializedMembers.TypeOf(m), ctx, x => SerializedMembers.Set(m, boxed, x));
                if (v != Deferred.Value) SerializedMembers.Set(m, target, v);
            }

            return target;
        }

        // Whatever is left, such as a short or byte field, goes to Json.NET's own conversion.
        return token.ToObject(type);
    }

    public static Vector3 Vec3(JToken t)
    {
        var a = Floats(t, 3);
        return new Vector3(a[0], a[1], a[2]);
    }

    /// <summary>
    /// The count must match exactly: [1, 2] for a Vector3 throws instead of being padded with zero.
    /// </summary>
    private static float[] Floats(JToken t, int n)
    {
        if (t is not JArray arr || arr.Count != n) throw new FormatException($"expected an array of {n} numbers");
        return arr.Select(x => x.Value<float>()).ToArray();
    }

    /// <summary>
    /// Alpha is 1 when the array has three entries, so [1, 0.5, 0] is opaque.
    /// </summary>
    public static Color ParseColor(JToken t)
    {
        if (t.Type == JTokenType.String) return Color.FromHex((string)t!);
        if (t is JArray a && a.Count is 3 or 4)
            return new Color(a[0].Value<float>(), a[1].Value<float>(), a[2].Value<float>(), a.Count == 4 ? a[3].Value<float>() : 1f);
        throw new FormatException("expected a colour \"#rrggbb\" or [r, g, b(, a)]");
    }

    /// <summary>
    /// A plain string is shorthand for a material with just that colour. In the object form an
    /// absent key leaves the property as the Material constructor set it, while a missing colour
    /// means white.
    /// </summary>
    private static Material ParseMaterial(JToken t)
    {
        if (t.Type == JTokenType.String) return new Material(Color.FromHex((string)t!));
        var o = (JObject)t;
        var m = new Material(o["color"] is { } c ? ParseColor(c) : Color.White, (string?)o["name"] ?? "material");
        if (o["texture"] is { } tex) m.Texture = (string?)tex;
        if (o["blend"] is { } b) m.Blend = Enum.Parse<BlendMode>((string)b!);
        if (o["unlit"] is { } u) m.Unlit = u.Value<bool>();
        if (o["emission"] is { } e) m.Emission = e.Value<float>();
        if (o["doubleSided"] is { } d) m.DoubleSided = d.Value<bool>();
        return m;
    }

    /// <summary>
    /// Used in error messages: strings appear without quotes, everything else as JSON on a single
    /// line.
    /// </summary>
    public static string Describe(JToken t) => t.Type == JTokenType.String ? (string)t! : t.ToString(Newtonsoft.Json.Formatting.None);

    /// <summary>
    /// The invariant culture keeps "1.5" the same number on machines that write decimals with a
    /// comma.
    /// </summary>
    public static float ParseFloat(string s) => float.Parse(s, CultureInfo.InvariantCulture);

    /// <summary>Marker returned when a value will be filled in after the load (an object reference).</summary>
    public sealed class Deferred
    {
        /// <summary>
        /// Compared by reference. Null could not serve as the marker, because it is a legal
        /// converted value.
        /// </summary>
        public static readonly Deferred Value = new();
    }
}
