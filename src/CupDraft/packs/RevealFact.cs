using System.Numerics;
using CupDraft.Engine.Core;
using CupDraft.Engine.Rendering;
using CupDraft.Engine.UI;
using CupDraft.Toolkit;

namespace CupDraft.Packs;

/// <summary>One fact of a revealed star (nation, position, club): a chip that pops in beside the card.</summary>
public sealed class RevealFact : Component
{
    public Image? icon;
    public Text? label;

    private Scalable? scalable;
    private AlphaModifierUI? fader;

    public bool IsShown => SceneObject.ActiveSelf;

    protected override void Awake()
    {
        scalable = GetComponent<Scalable>() ?? AddComponent<Scalable>();
        var group = GetComponent<CanvasGroup>() ?? AddComponent<CanvasGroup>();
        fader = GetComponent<AlphaModifierUI>() ?? SceneObject.AddComponent<AlphaModifierUI>(f => f.canvasGroup = group);
    }

    public void Set(string text, Texture? picture)
    {
        if (label != null)
            label.Value = text;
        SetPicture(picture);
    }

    /// <summary>Rims the chip in a light of its own (a big pull), or back to its plain edge.</summary>
    public void SetRim(Color? light)
    {
        var chip = GetComponent<Image>();
        if (chip == null)
            return;
        chip.OutlineColor = light ?? Theme.PanelRaised;
        chip.OutlineThickness = light == null ? 2 : 4;
    }

    public void SetPicture(Texture? picture)
    {
        if (icon == null)
            return;
        // A null picture also disables the image, so a fact without one shows its label alone.
        icon.Texture = picture;
        icon.Enabled = picture != null;
    }

    public void Hide()
    {
        scalable?.ScaleStop();
        fader?.AlphaStop();
        SceneObject.SetActive(false);
    }

    public void Pop()
    {
        SceneObject.SetActive(true);
        // Every pop restarts from 60% size and zero alpha; the fade (0.2) ends before the scale
        // (0.28) has settled.
        Transform.LocalScale = new Vector3(0.6f, 0.6f, 1f);
        scalable!.ScaleTo(1f, 0.28f, EaseEquations.easeOutBackFunction);
        fader!.AlphaTo(0f, 0f);
        fader.AlphaTo(1f, 0.2f, EaseEquations.easeOutFunction);
    }
}
