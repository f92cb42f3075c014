namespace CupDraft.Engine.Core;

public enum LoadSceneMode
{
    /// <summary>Destroys every object that is not kept, then builds the scene.</summary>
    Single,

    /// <summary>Builds the scene beside the loaded ones, on a later frame.</summary>
    Additive,
}
