using System.Diagnostics.CodeAnalysis;

namespace CupDraft.Persistence;

/// <summary>Copies a record through its compact document: only what the document carries comes along.</summary>
public static class DeepCloneUtils
{
    [return: NotNullIfNotNull(nameof(obj))]
    public static T? DeepClone<T>(T? obj) where T : class
    {
        if (obj == null)
            return null;
        return (T)JsonForm.Read(JsonForm.Write(obj, pretty: false), obj.GetType())!;
    }
}
