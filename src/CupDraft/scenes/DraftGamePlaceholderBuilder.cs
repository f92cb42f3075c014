/*
 * Lays out a centred panel with a heading, a trophy, a cup name and a note, and a back button
 * outside it. The last four go to DraftPlaceholderController, added at the end once they exist.
 * The cup name and the note are empty when built.
 */
using System.Numerics;
using CupDraft.Core;
using CupDraft.Cups.Views;
using CupDraft.Engine.Core;
using CupDraft.Engine.Rendering;
using CupDraft.Squad;
using CupDraft.Toolkit;

namespace CupDraft.Scenes;

/// <summary>"DraftGameScene" until the squad builder exists: the chosen cup, a note and a way back.</summary>
public static class DraftGamePlaceholderBuilder
{
    public const string ROOT = "DraftGame";

    public static void Build(CommandLine options)
    {
        SceneBasics.Build(options);

        var root = UIFactory.Canvas(ROOT, 10);
        var canvas = UIFactory.Node("Canvas", root.Transform);

        var panel = UIFactory.Panel("Panel", canvas.Transform, Theme.Panel, 32);
        // Centred on the canvas, then moved up by 40, as y grows downwards.
        panel.Anchor(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0, -40), new Vector2(1180, 700));
        panel.RaycastTarget = false;

        var heading = UIFactory.Label("Title", panel.Transform, "SQUAD BUILDER", 96, Theme.DISPLAY_FONT, TextAlign.Center, Theme.Accent);
        heading.Place(0, 60, 1180, 100);
        heading.Spacing = 4;

        var trophyObject = new SceneObject("Trophy", panel.Transform, isUI: true);
        // Centres the trophy: (1180 - 200) / 2 = 490 on either side. The 1180 repeats the panel's
        // width here and in the labels, so they must change together.
        trophyObject.RectTransform.Place((1180 - 200) / 2f, 180, 200, 240);
        var trophy = trophyObject.AddComponent<TrophyGraphic>();

        var cupName = UIFactory.Label("CupName", panel.Transform, "", 64, Theme.DISPLAY_FONT, TextAlign.Center);
        cupName.Place(0, 440, 1180, 72);
        cupName.Spacing = 2;

        var note = UIFactory.Label("Note", panel.Transform, "", 30, Theme.UI_FONT, TextAlign.Center, Theme.TextSecondary);
        note.Place(60, 530, 1060, 100);
        note.LineSpacing = 1.4f;

        var back = UIFactory.Button("BackButton", canvas.Transform, "BACK", Theme.PanelRaised, 34);
        back.Anchor(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0, -70), new Vector2(320, 88));

        root.AddComponent<DraftPlaceholderController>(c =>
        {
            c.cupNameText = cupName;
            c.noteText = note;
            c.cupImage = trophy;
            c.backButton = back;
            // Not an interpolated string, so {0} stays in the text as a slot for the number of
            // players; keep it when rewording.
            c.noteString = "The squad builder comes next: a formation to fill\nwith eleven of your {0} eligible players.";
        });
    }
}
