using System.ComponentModel;
using System.Reflection;
using System.Runtime.Serialization;
using Newtonsoft.Json;

namespace CupDraft.Persistence;

/// <summary>One word of the shipped name list: {"Id", "Name", "Type", "Nationality"}.</summary>
public class Name : IJsonRepositoryItem
{
    [JsonProperty("Id")]
    private long id;

    [JsonProperty("Name")]
    private string nameString = "";

    [JsonProperty("Type")]
    private string typeString = "";

    [JsonProperty("Nationality")]
    private string nationality = "";

    private bool isTypeInitialized;
    private NameType type;

    public Name()
    {
    }

    public Name(long id, string nameString, string typeString, string nationality)
    {
        this.id = id;
        this.nameString = nameString;
        this.typeString = typeString;
        this.nationality = nationality;
    }

    [JsonIgnore]
    public long Id => id;

    [JsonIgnore]
    public string NameString => nameString;

    [JsonIgnore]
    public string Nationality => nationality;

    /// <summary>The member whose description is the stored type text; the first member when none is.</summary>
    [JsonIgnore]
    public NameType Type
    {
        get
        {
            if (!isTypeInitialized)
            {
                type = Enum.GetValues<NameType>().FirstOrDefault(t => DescriptionOf(t) == typeString);
                isTypeInitialized = true;
            }
            return type;
        }
    }

    public long GetId() => id;

    // Some four thousand words share a handful of types and nations: one string each, not one per word.
    [OnDeserialized]
    private void ShareRepeatedTexts(StreamingContext context)
    {
        typeString = string.Intern(typeString ?? "");
        nationality = string.Intern(nationality ?? "");
    }

    private static string? DescriptionOf(NameType member)
        => typeof(NameType).GetField(member.ToString())?.GetCustomAttribute<DescriptionAttribute>()?.Description;
}
