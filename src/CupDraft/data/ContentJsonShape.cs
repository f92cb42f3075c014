/*
 * Builds by reflection, and caches per type, the table from which ContentJsonReader.ReadObject
 * fills an object. Of returns the cached shape, or runs the constructor, which walks the type's
 * inheritance chain and files its members by name and its callbacks in order. The reader then
 * calls BeforeRead on the target, Find for each key and AfterRead once the object ends. A shape
 * does not change after its constructor, so readers on several threads can share it.
 */
using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.Serialization;
using Newtonsoft.Json;

namespace CupDraft.Data;

/// <summary>
/// How <see cref="ContentJsonReader"/> fills one type, found by plain reflection the way
/// Newtonsoft's serializer finds it: public fields and properties, and any member marked
/// [JsonProperty] (only those when the type or a base is [JsonObject(MemberSerialization.OptIn)]),
/// less [JsonIgnore]; keys matched exactly first, then ignoring case.
/// </summary>
internal sealed class ContentJsonShape
{
    /// <summary>One member a key can fill.</summary>
    internal sealed class Member
    {
        public required string Name { get; init; }
        public required Type Type { get; init; }
        /// <summary>
        /// Null when no usable getter exists. The reader calls it to fetch a list, map or object
        /// the holder already made, so that it is filled in place.
        /// </summary>
        public Func<object, object?>? Get { get; init; }
        /// <summary>
        /// Null for a member that cannot be assigned; the reader then skips the key's value, unless
        /// Get can supply an existing object to fill.
        /// </summary>
        public Action<object, object?>? Set { get; init; }
    }

    /// <summary>
    /// Two threads asking for a new type at once may both build its shape, but GetOrAdd stores one
    /// and hands that one to both.
    /// </summary>
    private static readonly ConcurrentDictionary<Type, ContentJsonShape> shapes = new();

    private readonly Dictionary<string, Member> exact = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Member> anyCase = new(StringComparer.OrdinalIgnoreCase);
    private readonly MethodInfo[] beforeRead;
    private readonly MethodInfo[] afterRead;

    public Type Type { get; }

    private ContentJsonShape(Type type)
    {
        Type = type;
        var optIn = type.GetCustomAttribute<JsonObjectAttribute>(inherit: true)?.MemberSerialization == MemberSerialization.OptIn;
        var before = new List<MethodInfo>();
        var after = new List<MethodInfo>();
        // Base types first, as Newtonsoft orders both members and callbacks.
        var chain = new List<Type>();
        // Inserting at the front turns the walk up into base-first order: for C : B : A the chain
        // is A, B, C. Add and the callback order rely on this.
        for (var t = type; t != null && t != typeof(object); t = t.BaseType)
            chain.Insert(0, t);
        // DeclaredOnly makes each level yield its own members once, and NonPublic is needed to
        // find private members marked [JsonProperty], including those of base types.
        const BindingFlags DECLARED = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        foreach (var t in chain)
        {
            foreach (var field in t.GetFields(DECLARED))
            {
                if (Include(field, field.IsPublic, optIn))
                    Add(new Member { Name = NameOf(field), Type = field.FieldType, Get = field.GetValue, Set = field.IsInitOnly && !HasProperty(field) ? null : field.SetValue });
            }
            foreach (var property in t.GetProperties(DECLARED))
            {
                if (property.GetIndexParameters().Length > 0)
                    continue;
                // One public accessor is enough to include a property, so one with a public getter
                // and a private setter is filed, but with a null Set unless it is marked
                // [JsonProperty].
                var isPublic = property.GetMethod?.IsPublic == true || property.SetMethod?.IsPublic == true;
                if (!Include(property, isPublic, optIn))
                    continue;
                var canSet = property.SetMethod != null && (property.SetMethod.IsPublic || HasProperty(property));
                var canGet = property.GetMethod != null && (property.GetMethod.IsPublic || HasProperty(property));
                Add(new Member
                {
                    Name = NameOf(property),
                    Type = property.PropertyType,
                    Get = canGet ? property.GetValue : null,
                    Set = canSet ? property.SetValue : null,
                });
            }
            foreach (var method in t.GetMethods(DECLARED))
            {
                if (method.IsDefined(typeof(OnDeserializingAttribute), false))
                    before.Add(method);
                if (method.IsDefined(typeof(OnDeserializedAttribute), false))
                    after.Add(method);
            }
        }
        beforeRead = before.ToArray();
        afterRead = after.ToArray();
    }

    public static ContentJsonShape Of(Type type) => shapes.GetOrAdd(type, t => new ContentJsonShape(t));

    /// <summary>The member a key fills, or null when the type has none of that name.</summary>
    public Member? Find(string key) => exact.TryGetValue(key, out var member) || anyCase.TryGetValue(key, out member) ? member : null;

    public void BeforeRead(object target) => Call(beforeRead, target);

    public void AfterRead(object target) => Call(afterRead, target);

    private static void Call(MethodInfo[] methods, object target)
    {
        foreach (var method in methods)
        {
            try
            {
                // A callback must take a single StreamingContext; any other signature makes Invoke
                // throw.
                method.Invoke(target, new object[] { default(StreamingContext) });
            }
            catch (TargetInvocationException e) when (e.InnerException != null)
            {
                // Unwrapped so that the problem the reader notes carries the callback's own
                // message, not reflection's generic one.
                throw e.InnerException;
            }
        }
    }

    private void Add(Member member)
    {
        // A later member of the same name (a derived type's) wins.
        exact[member.Name] = member;
        // Names differing in case stay apart in exact but share one entry here: after id and then
        // Id are added, the key ID finds Id.
        anyCase[member.Name] = member;
    }

    private static bool Include(MemberInfo member, bool isPublic, bool optIn)
    {
        // An auto property's backing field has '<' in its name and is left out, as the property
        // itself is filed. [JsonIgnore] is tested first, so it beats [JsonProperty].
        if (member.Name.Contains('<') || member.IsDefined(typeof(JsonIgnoreAttribute), true) || member.IsDefined(typeof(NonSerializedAttribute), false))
            return false;
        return HasProperty(member) || (!optIn && isPublic);
    }

    private static bool HasProperty(MemberInfo member) => member.IsDefined(typeof(JsonPropertyAttribute), true);

    private static string NameOf(MemberInfo member) => member.GetCustomAttribute<JsonPropertyAttribute>(true)?.PropertyName ?? member.Name;
}
