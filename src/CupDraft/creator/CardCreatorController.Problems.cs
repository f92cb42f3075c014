using CupDraft.Engine.Core;
using CupDraft.Engine.UI;
using CupDraft.Toolkit;

namespace CupDraft.Creator;

/// <summary>The fields holding a value the card cannot take: marked in red, the latest one with its message under it.</summary>
public sealed partial class CardCreatorController
{
    public const float NOTE_WIDTH = 520;
    public const float NOTE_HEIGHT = 44;

    private readonly Dictionary<TextField, string> problems = new();

    /// <summary>The note under a field with a problem, and its text (built with the page).</summary>
    public SceneObject? fieldProblem;
    public Text? fieldProblemText;

    // The editor's right edge, in the page's units: a note under a field near it is moved in.
    public float editorRight = float.MaxValue;

    /// <summary>The message beside <paramref name="field"/>, or null when its value is good.</summary>
    public string? ProblemOf(TextField field) => problems.GetValueOrDefault(field);

    private void SetProblem(TextField field, string? problem)
    {
        if (problem == null)
            problems.Remove(field);
        else
            problems[field] = problem;
        Mark(field, problem != null);
        if (problem != null)
            ShowProblem(field);
        else if (FirstProblem() is { } other)
            ShowProblem(other.Field);
        else
            fieldProblem?.SetActive(false);
    }

    private (TextField Field, string Message)? FirstProblem()
    {
        foreach (var field in TextFields())
        {
            if (problems.TryGetValue(field, out var message))
                return (field, message);
        }
        return null;
    }

    // The note sits just under the field, over the gap to the next row, so it reads with the field.
    private void ShowProblem(TextField field)
    {
        if (fieldProblem == null || fieldProblemText == null || !problems.TryGetValue(field, out var message))
            return;
        var note = fieldProblem;
        var box = field.SceneObject.RectTransform;
        var width = NOTE_WIDTH;
        var x = Math.Min(box.AnchoredPosition.X, editorRight - width);
        note.RectTransform.Place(x, box.AnchoredPosition.Y + box.SizeDelta.Y + 2, width, NOTE_HEIGHT);
        fieldProblemText.Value = message;
        note.SetActive(true);
        note.Transform.SetAsLastSibling();
    }

    private static void Mark(TextField field, bool bad)
    {
        var image = field.GetComponent<Engine.UI.Image>();
        if (image != null)
            image.OutlineColor = bad ? Theme.Warning : Theme.PanelSolid;
    }

    private void ClearProblems()
    {
        foreach (var field in problems.Keys)
            Mark(field, false);
        problems.Clear();
        fieldProblem?.SetActive(false);
    }
}
