using System.Reflection;
using Newtonsoft.Json;
using Newtonsoft.Json.Serialization;

namespace Tarnwick.Game.Storage;

/// <summary>
/// The engine-style JSON serialiser used for stored objects and JSON files: public instance fields and
/// private fields marked <see cref="SerializeFieldAttribute"/>, under their own names; properties are not
/// written. Reading fills a new object and ignores unknown members.
/// </summary>
public static class EngineJson
{
    private static readonly JsonSerializerSettings Settings = new()
    {
        ContractResolver = new FieldResolver(),
        MissingMemberHandling = MissingMemberHandling.Ignore,
        TypeNameHandling = TypeNameHandling.None,
        MaxDepth = 64,
    };

    public static string ToJson(object? obj) => JsonConvert.SerializeObject(obj, Settings);

    /// <summary>A new <typeparamref name="T"/> filled from the text; throws <see cref="JsonException"/> on bad text.</summary>
    public static T? FromJsonOrThrow<T>(string json) => JsonConvert.DeserializeObject<T>(json, Settings);

    private sealed class FieldResolver : DefaultContractResolver
    {
        protected override List<MemberInfo> GetSerializableMembers(Type objectType)
        {
            var list = new List<MemberInfo>();
            for (var t = objectType; t is not null && t != typeof(object); t = t.BaseType)
            {
                foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                {
                    if (f.Name.Contains('<') || f.IsDefined(typeof(NonSerializedAttribute))) continue;
                    if (f.IsPublic || f.IsDefined(typeof(SerializeFieldAttribute))) list.Add(f);
                }
            }

            return list;
        }

        protected override JsonProperty CreateProperty(MemberInfo member, MemberSerialization memberSerialization)
        {
            var p = base.CreateProperty(member, memberSerialization);
            p.Readable = true;
            p.Writable = true;
            return p;
        }
    }
}
