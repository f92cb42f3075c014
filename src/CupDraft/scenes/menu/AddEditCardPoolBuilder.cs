using CupDraft.Cards;
using CupDraft.Engine.Core;

namespace CupDraft.Scenes;

/// <summary>The card renderer pool of a scene that shows cards.</summary>
public static class AddEditCardPoolBuilder
{
    public static AddEditCardSceneManagerPool Build(SceneObject owner) => owner.AddComponent<AddEditCardSceneManagerPool>();
}
