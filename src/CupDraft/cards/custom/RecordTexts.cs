using System.Reflection;

namespace CupDraft.Cards;

/// <summary>
/// The texts of a record the player made that a document set to null: each gets the value a new
/// record has. Texts a new record leaves null (an optional link) are let be.
/// </summary>
public static class RecordTexts
{
    /// <summary>Fills the null texts of <paramref name="record"/> in place; answers their names.</summary>
    public static List<string> FillMissing<T>(T record) where T : class
    {
        var filled = new List<string>();
        var fresh = Activator.CreateInstance(record.GetType());
        foreach (var field in record.GetType().GetFields(BindingFlags.Instance | BindingFlags.Public))
        {
            if (field.FieldType != typeof(string) || field.GetValue(record) != null || field.GetValue(fresh) is not string standard)
                continue;
            field.SetValue(record, standard);
            filled.Add(field.Name);
        }
        return filled;
    }
}
