/*
 * Holds the scene names as constants, so that code naming a scene shares one spelling.
 */
namespace CupDraft.Core;

public static class SceneName
{
    public const string MAIN = "MainScene";
    public const string DRAFT_GAME = "DraftGameScene";
    public const string CUP = "CupScene";
    public const string ADD_EDIT_CARD = "AddEditCardScene";
    public const string ADD_EDIT_TEAM = "AddEditTeamScene";
}
