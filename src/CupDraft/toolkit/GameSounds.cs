using CupDraft.Engine.Audio;
using CupDraft.Engine.Core;

namespace CupDraft.Toolkit;

/// <summary>The names of the shipped sounds (files in assets/sounds) and the music playlist.</summary>
public static class GameSounds
{
    public const string BUTTON_PRESS = "button_press";
    public const string BUTTON_RELEASE = "button_release";
    public const string CLICK = "click";
    public const string HOVER = "hover";
    public const string PACK_OPEN = "pack_open";
    public const string GOAL = "goal";
    public const string FINAL_WHISTLE = "final_whistle";
    public const string CUP_WON = "cup_won";
    public const string COIN = "coin";
    public const string BIG_PULL = "big_pull";
    public const string GOAL_CROWD = "goal_crowd";
    public const string CELEBRATION = "celebration_";

    /// <summary>The celebration of a cup type: each cup has a fanfare of its own (by its place among the cups).</summary>
    public static string Celebration(Economy.ValueType cupType)
        => CELEBRATION + Math.Clamp((int)cupType - (int)Economy.ValueType.CHAMPIONS_CUP, 0, 7).ToString(System.Globalization.CultureInfo.InvariantCulture);

    public static readonly string[] MUSIC = { "music_menu", "music_matchday", "music_locker_room" };

    /// <summary>A shipped effect of the current world; null without audio (bare test worlds) or when the file is missing.</summary>
    public static AudioClip? Effect(string name) => SoundBank.For(World.Current)?.Effect(name);

    /// <summary>The music tracks that load, in shipped order (the player shuffles them).</summary>
    public static List<AudioClip> MusicPlaylist()
    {
        var list = new List<AudioClip>();
        var bank = SoundBank.For(World.Current);
        if (bank == null)
            return list;
        foreach (var name in MUSIC)
        {
            if (bank.Music(name) is { } clip)
                list.Add(clip);
        }
        return list;
    }
}
