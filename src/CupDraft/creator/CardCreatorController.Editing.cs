/*
 * Connects the creator page's buttons and text fields to the card being edited, and stores or
 * removes finished cards. Wire attaches the handlers, and nearly every single-value edit they make
 * passes through Change, which alters Card and redraws the face. Save and Delete are asynchronous:
 * they write or remove the record and its image files, then refresh the gallery. Card and IsSaving
 * are the shared state: IsSaving holds edits and a second save back while a save is under way.
 */
using CupDraft.Cards;
using CupDraft.Engine.Core;
using CupDraft.Engine.Threading;
using CupDraft.Engine.UI;

namespace CupDraft.Creator;

/// <summary>The creator's controls, and saving and deleting cards.</summary>
public sealed partial class CardCreatorController
{
    /// <summary>
    /// The handlers may use Card! because Change runs them only after finding a card. Each call
    /// adds handlers and removes none, so a second call would make one click act twice.
    /// </summary>
    private void Wire()
    {
        On(fromPlayerButton, () => picker?.ShowPlayers(StartFrom));
        On(coachButton, StartCoach);
        On(blankButton, StartBlank);
        On(newButton, StartBlank);
        On(designPrevButton, () => CycleDesign(-1));
        On(designNextButton, () => CycleDesign(1));
        On(stylePrevButton, () => CycleStyle(-1));
        On(styleNextButton, () => CycleStyle(1));
        On(leaguePrevButton, () => CycleLeague(-1));
        On(leagueNextButton, () => CycleLeague(1));
        On(flagButton, () => picker?.ShowFlags(flag => Change(c => c.flagSpriteName = flag.name, pictures: true)));
        // A club brings its league along, so both ids are set in one change and the face is
        // redrawn once.
        On(clubButton, () => picker?.ShowClubs(club => Change(c => (c.teamId, c.leagueId) = (club.id, club.leagueId), pictures: true)));
        On(saveButton, Save);
        OnTyped(nameField, v => Card!.name = v);
        OnChecked(overallField, CardValueChecks.CheckRating, v => Card!.overall = v.Trim());
        OnChecked(positionField, CardValueChecks.CheckPosition, v => Card!.position = CardValueChecks.NormalPosition(v));
        for (var i = 0; i < CardFaceContent.ATTRIBUTE_COUNT; i++)
        {
            // A for loop has one variable shared by its lambdas; without this copy each handler
            // would later see i at ATTRIBUTE_COUNT, past the last slot.
            var slot = i;
            OnTyped(attrNameFields[i], v => Card!.SetAttr(slot, v, Card.GetAttrValue(slot)));
            // SetAttr takes name and value together, so the half not being edited is read from the
            // card when the event fires.
            OnChecked(attrValueFields[i], CardValueChecks.CheckRating, v => Card!.SetAttr(slot, Card.GetAttrName(slot), v.Trim()));
        }
        var glyphs = World.Services.TryGet<Toolkit.GlyphSet>();
        foreach (var field in TextFields())
        {
            // With no glyph set registered, the field's own Accepts stays as it was.
            if (glyphs != null)
                field.Accepts = glyphs.Has;
            field.Refused += refused => Say($"\"{refused}\" cannot be drawn in the card's letters, so it was left out.", problem: true);
        }
    }

    private IEnumerable<TextField> TextFields()
    {
        foreach (var field in new[] { nameField, overallField, positionField }.Concat(attrNameFields).Concat(attrValueFields))
        {
            if (field != null)
                yield return field;
        }
    }

    // A value the card cannot hold is not put on it: the field says why, and the card keeps its last good value.
    private void OnChecked(TextField? field, Func<string, string?> check, Action<string> apply)
    {
        if (field == null)
            return;
        field.Changed += value =>
        {
            // A coach's values skip the check, so whatever is typed is applied.
            var problem = Card is { isCoach: true } ? null : check(value);
            SetProblem(field, problem);
            if (problem == null)
                Change(_ => apply(value), pictures: false);
        };
    }

    private static void On(Button? button, Action action)
    {
        if (button != null)
            button.Clicked += action;
    }

    // Stored as typed: the card draws whatever it is given.
    private void OnTyped(TextField? field, Action<string> apply)
    {
        if (field != null)
            field.Changed += value => Change(_ => apply(value), pictures: false);
    }

    /// <summary>
    /// Pass pictures as true when the edit alters a flag, club or league; other edits refresh only
    /// the texts.
    /// </summary>
    private void Change(Action<CustomizedCard> change, bool pictures)
    {
        if (Card == null || IsSaving)
            return;
        change(Card);
        if (pictures)
            ShowPictures();
        else
            ShowTexts();
    }

    private void CycleDesign(int step)
    {
        if (Card == null || Designs.Count == 0)
            return;
        var index = Designs.ToList().FindIndex(d => d.id == Card.cardId);
        // Wraps both ways: with 4 designs, index 0 and step -1, -1 % 4 is -1, plus 4 is 3, the
        // last design. The added Count is needed because % keeps the minus sign. An id not in the
        // list gives index 0, whichever way the step goes.
        var next = Designs[((index < 0 ? 0 : index + step) % Designs.Count + Designs.Count) % Designs.Count];
        Change(c => c.cardId = next.id, pictures: false);
    }

    private void CycleStyle(int step)
    {
        if (Card == null || Styles.Count == 0)
            return;
        var index = Styles.ToList().FindIndex(s => s.id == Card.chemestryStyleId);
        var next = Styles[((index < 0 ? 0 : index + step) % Styles.Count + Styles.Count) % Styles.Count];
        Change(c => c.chemestryStyleId = next.id, pictures: false);
    }

    private void CycleLeague(int step)
    {
        if (Card == null || leagueIds.Count == 0)
            return;
        // A card without a league counts as not found, so either button starts at the first
        // league.
        var index = Card.leagueId == null ? -1 : leagueIds.IndexOf(Card.leagueId);
        var next = leagueIds[((index < 0 ? 0 : index + step) % leagueIds.Count + leagueIds.Count) % leagueIds.Count];
        Change(c => c.leagueId = next, pictures: true);
    }

    /// <summary>
    /// Keeps the card: what its face shows goes back into the record, its big and small renderings
    /// are written, and the record is stored. The page takes no edits until that is done.
    /// </summary>
    public async void Save()
    {
        if (Card == null || renderer == null || Repository == null || IsSaving)
            return;
        if (FirstProblem() is { } problem)
        {
            Say($"Not saved: {problem.Message}", problem: true);
            ShowProblem(problem.Field);
            return;
        }
        if (renderer.currentZEMCard == null)
        {
            // Without a design nothing is drawn, so there would be no rendering to write.
            Say("This edition has no card design to save the card in.", problem: true);
            return;
        }
        // Set before the first await, so no edit can slip in between reading the face and
        // replacing Card below.
        IsSaving = true;
        if (saveButton != null)
            saveButton.Interactable = false;
        Say("Saving…");
        try
        {
            var card = Card;
            var style = card.isCoach ? null : CustomizedCardUtils.GetChemestryStyle(card.chemestryStyleId, StylesRecord);
            // The face is read into a clone; Card is replaced only after the record has been
            // inserted.
            var saved = CustomizedCardUtils.SaveToCustomizedCard(card.Clone(), renderer.cardCustomizer, renderer.currentZEMCard, style, card.leagueId, card.teamId)!;
            if (card.isCoach)
                KeepCoachNumbers(card, saved);
            // A rendering that cannot be captured or written is only logged, so the record is
            // still stored without it.
            await WriteRendering(big: true, CustomizedCardUtils.GetCustomizedCardBigPNGPath(saved.id, 0));
            await WriteRendering(big: false, CustomizedCardUtils.GetCustomizedCardSmallPNGPath(saved.id, 0));
            await Repository.Insert(saved, null);
            // Another clone, so later edits work on a different object from the one handed to the
            // repository.
            Card = saved.Clone();
            renderer.customizedCard = Card;
            LastSavedId = saved.id;
            Log.Info($"CardCreatorController saved custom card {saved.id}");
            Say($"Saved {saved.name}.");
            gallery?.Show(this, SavedCards);
        }
        finally
        {
            IsSaving = false;
            // The page may have been destroyed during the awaits, so its button is touched only
            // while it still exists.
            if (saveButton != null && !IsDestroyed)
                saveButton.Interactable = true;
        }
    }

    // A coach's face shows no numbers, so the face gives none back; the card keeps the ones it had.
    private static void KeepCoachNumbers(CustomizedCard from, CustomizedCard into)
    {
        into.overall = from.overall;
        into.position = from.position;
        for (var i = 0; i < CardFaceContent.ATTRIBUTE_COUNT; i++)
            into.SetAttr(i, from.GetAttrName(i), from.GetAttrValue(i));
    }

    private async Task WriteRendering(bool big, string path)
    {
        var picture = await renderer!.Capture(big);
        if (picture is not { } shot)
        {
            Log.Warning($"CardCreatorController could not read the card back to write {path}");
            return;
        }
        // Encoding and writing run on the task pool, off the calling thread; the await keeps Save
        // from storing the record before the file attempt has ended.
        await TaskPool.Run(() => PngFiles.Write(path, PngFiles.Encode(shot.Pixels, shot.Width, shot.Height)),
            onError: e => Log.Warning($"CardCreatorController could not write {path}: {e.Message}"), owner: this);
    }

    /// <summary>Removes a saved card: its record, then its picture and renderings.</summary>
    public async void Delete(CustomizedCard stored)
    {
        if (Repository == null)
            return;
        var paths = CustomCardFiles.PathsOf(stored.id);
        await Repository.Delete(stored.id, null);
        await TaskPool.Run(() => CustomCardFiles.Delete(paths), owner: this);
        Log.Info($"CardCreatorController deleted custom card {stored.id}");
        // The deleted card may be the one being edited; a blank one then takes its place.
        if (Card?.id == stored.id)
            StartBlank();
        gallery?.Show(this, SavedCards);
    }
}
