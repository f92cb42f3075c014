using System.Text;
using CupDraft.Engine.Core;
using CupDraft.Persistence;

namespace CupDraft.Services;

/// <summary>
/// Makes up names that look like other players' user names: guest ids, and words of the name
/// list in a random casing with a separator and a few random characters here and there.
/// </summary>
public sealed class NameGenerator
{
    public const string NAME_PREFIX = "Guest_";
    public const int targetNameLength = 10;
    public const string allowedCharsForRandomSequence = "abcdefghijklmnopqrstuvwxyzABCDEFGHIJKLMNOPQRSTUVWXYZ0123456789";
    public const string allowedCharsForPlayerId = allowedCharsForRandomSequence;

    /// <summary>About one generated name in five is a guest id.</summary>
    public const float GUEST_NAME_CHANCE = 0.2f;

    private readonly GameRandom random;
    private readonly List<Name> candidates = new();

    public NameGenerator(GameRandom random, IReadOnlyList<Name>? names)
    {
        this.random = random;
        Names = names;
    }

    /// <summary>The name list; null until it has been read (every name is then a guest id).</summary>
    public IReadOnlyList<Name>? Names { get; set; }

    public string GenerateName(string? nationality)
        => random.Value < GUEST_NAME_CHANCE || Names == null || Names.Count == 0 ? GenerateGuestName() : GenerateSocialName(nationality);

    public string GenerateGuestName()
    {
        var builder = new StringBuilder(NAME_PREFIX, NAME_PREFIX.Length + targetNameLength);
        for (var i = 0; i < targetNameLength; i++)
            builder.Append(RandomChar());
        return builder.ToString();
    }

    public string GenerateSocialName(string? nationality)
    {
        var words = Candidates(nationality);
        if (words.Count == 0)
            return GenerateGuestName();
        var builder = new StringBuilder();
        if (random.Value <= 0.3f)
        {
            AddRandomSequence(builder);
            AddSeparator(builder);
        }
        builder.Append(ChangeCase(words[random.Range(0, words.Count)].NameString));
        if (builder.Length < targetNameLength && random.Value <= 0.4f)
        {
            AddSeparator(builder);
            AddRandomSequence(builder);
        }
        return builder.ToString();
    }

    public void AddSeparator(StringBuilder builder)
    {
        var r = random.Value;
        if (r <= 0.2f)
            builder.Append(' ');
        else if (r <= 0.4f)
            builder.Append('.');
        else if (r <= 0.6f)
            builder.Append('_');
        else if (r <= 0.8f)
            builder.Append('-');
    }

    public void AddRandomSequence(StringBuilder builder)
    {
        var count = random.Range(1, 3);
        for (var i = 0; i < count; i++)
            builder.Append(RandomChar());
    }

    /// <summary>Entries whose nationality contains the given one or is contained in it, any case; all entries when none is.</summary>
    public IReadOnlyList<Name> Candidates(string? nationality)
    {
        var names = Names ?? Array.Empty<Name>();
        if (string.IsNullOrEmpty(nationality))
            return names;
        candidates.Clear();
        var wanted = nationality.ToLowerInvariant();
        foreach (var name in names)
        {
            var own = (name.Nationality ?? "").ToLowerInvariant();
            if (own.Length > 0 && (own.Contains(wanted, StringComparison.Ordinal) || wanted.Contains(own, StringComparison.Ordinal)))
                candidates.Add(name);
        }
        return candidates.Count > 0 ? candidates : names;
    }

    private string ChangeCase(string word)
    {
        var r = random.Value;
        if (r <= 0.2f)
            return word.Length == 0 ? word : char.ToUpperInvariant(word[0]) + word[1..].ToLowerInvariant();
        if (r <= 0.4f)
            return word.ToLowerInvariant();
        if (r <= 0.6f)
            return word.ToUpperInvariant();
        if (r <= 0.8f)
        {
            var chars = word.ToCharArray();
            for (var i = 0; i < chars.Length; i++)
                chars[i] = random.Value <= 0.5f ? char.ToUpperInvariant(chars[i]) : char.ToLowerInvariant(chars[i]);
            return new string(chars);
        }
        return word;
    }

    private char RandomChar() => allowedCharsForRandomSequence[random.Range(0, allowedCharsForRandomSequence.Length)];
}
