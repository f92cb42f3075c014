/*
 * Keeps two values in private fields behind public properties, whose names serve as document keys,
 * so renaming one orphans saved values.
 */
namespace CupDraft.Persistence;

/// <summary>Two values kept together. Its document form is {"Element1": …, "Element2": …}.</summary>
public class Pair<T, U>
{
    private T element1;
    private U element2;

    public Pair()
    {
        element1 = default!;
        element2 = default!;
    }

    public Pair(T element1, U element2)
    {
        this.element1 = element1;
        this.element2 = element2;
    }

    public T Element1
    {
        get => element1;
        set => element1 = value;
    }

    public U Element2
    {
        get => element2;
        set => element2 = value;
    }

    /// <summary>
    /// A null element prints as nothing: a new Pair&lt;string, long&gt; gives "(, 0)".
    /// </summary>
    public override string ToString() => $"({element1}, {element2})";
}
