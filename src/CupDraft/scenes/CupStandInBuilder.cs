/*
 * Puts a fixed note and one menu button on a single canvas, with no controller component: the
 * click handler set here leads back to the main scene.
 */
using System.Numerics;
using CupDraft.Core;
using CupDraft.Engine.Core;
using CupDraft.Engine.Rendering;
using CupDraft.Toolkit;

namespace CupDraft.Scenes;

/// <summary>"CupScene" until the cup is played here: the squad that was sent, and a way back.</summary>
public static class CupStandInBuilder
{
    public static void Build(CommandLine options)
    {
        SceneBasics.Build(options);
        var root = UIFactory.Canvas("Cup", 10);
        var note = UIFactory.Label("Note", root.Transform, "THE CUP STARTS HERE SOON", 72, Theme.DISPLAY_FONT, TextAlign.Center, Theme.Accent);
        note.Place(0, 400, 1920, 100);
        var back = UIFactory.Button("BackButton", root.Transform, "« MENU", Theme.PanelRaised, 34);
        // Anchor and pivot are both the bottom centre, and y grows downwards, so -70 leaves the
        // button's lower edge 70 above the canvas bottom.
        back.Anchor(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0, -70), new Vector2(320, 88));
        back.Clicked += () => back.World.SceneManager.LoadScene(SceneName.MAIN);
    }
}
