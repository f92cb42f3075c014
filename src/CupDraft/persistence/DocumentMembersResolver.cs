using Newtonsoft.Json;
using Newtonsoft.Json.Serialization;

namespace CupDraft.Persistence;

/// <summary>
/// The library's default mapping, less the members a document never holds ([JsonIgnore]).
/// The library matches a key to an ignored property spelt exactly like it before it tries
/// other casings, and so threw away values of a key like "BoughtKOVIPlayers"; without them
/// a key can only reach a stored member. What is written does not change.
/// </summary>
internal sealed class DocumentMembersResolver : DefaultContractResolver
{
    protected override IList<JsonProperty> CreateProperties(Type type, MemberSerialization memberSerialization)
        => base.CreateProperties(type, memberSerialization).Where(p => !p.Ignored).ToList();
}
