using CupDraft.Cards;
using CupDraft.Engine.Core;

namespace CupDraft.Scenes;

/// <summary>"AddEditCardScene": one off-screen card renderer, loaded beside the current scene as often as needed.</summary>
public static class AddEditCardSceneBuilder
{
    public static void Build()
    {
        var root = new SceneObject("AddEditCard");
        var frame = new SceneObject("CardAlignerReference", root.Transform);
        root.AddComponent<AddEditCardSceneManager>(m => m.cardAlignerReference = frame.Transform);
    }
}
