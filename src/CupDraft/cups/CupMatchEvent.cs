using CupDraft.Records;

namespace CupDraft.Cups;

/// <summary>One moment of the player's match: its kind, the footballer it is about (none for kick-off, half and full time), his side and the minute.</summary>
public sealed class CupMatchEvent
{
    public CupMatchEventType cupMatchEventType;
    public KOVIPlayer? koviPlayer;
    public bool isHomeEvent;
    public int minute;

    public CupMatchEvent(CupMatchEventType cupMatchEventType, KOVIPlayer? koviPlayer, bool isHomeEvent, int minute)
    {
        this.cupMatchEventType = cupMatchEventType;
        this.koviPlayer = koviPlayer;
        this.isHomeEvent = isHomeEvent;
        this.minute = minute;
    }

    public override string ToString() => $"{minute}' {cupMatchEventType} {(isHomeEvent ? "home" : "away")} {koviPlayer?.name}";
}
