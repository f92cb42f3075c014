using System.Reflection;
using Newtonsoft.Json.Serialization;

namespace CupDraft.Data;

/// <summary>
/// Reads the shipped JSON files by plain reflection. The default resolver generates and compiles a
/// small method for every member and constructor it meets; a file read once at start never repays
/// that, and compiling them was a good part of reading the designer data.
/// </summary>
public sealed class ReadOnceContractResolver : DefaultContractResolver
{
    /// <summary>One shared instance, so each type's contract is worked out once.</summary>
    public static ReadOnceContractResolver Instance { get; } = new();

    protected override IValueProvider CreateMemberValueProvider(MemberInfo member) => new ReflectionValueProvider(member);

    protected override JsonContract CreateContract(Type objectType)
    {
        var contract = base.CreateContract(objectType);
        if (contract.DefaultCreator != null)
        {
            var type = contract.CreatedType;
            contract.DefaultCreator = () => Activator.CreateInstance(type, nonPublic: true)!;
        }
        return contract;
    }
}
