namespace Solitaire.Platform.Tweens;

/// <summary>Which tween animates each property of each target, so a newer tween can replace an older one.</summary>
internal sealed class TweenOwners
{
    private readonly Dictionary<(object Target, string Property), Tween> owners = new();

    /// <summary>Makes <paramref name="tween"/> the owner, killing the previous one unless both play in the same sequence.</summary>
    public void Claim(Tween tween)
    {
        if (tween.Target == null || tween.Property == null)
        {
            return;
        }

        var key = (tween.Target, tween.Property);
        if (owners.TryGetValue(key, out var owner) && owner != tween && owner.Root != tween.Root)
        {
            owner.Kill();
        }

        owners[key] = tween;
    }

    public void Release(Tween tween)
    {
        if (tween.Target == null || tween.Property == null)
        {
            return;
        }

        var key = (tween.Target, tween.Property);
        if (owners.TryGetValue(key, out var owner) && owner == tween)
        {
            owners.Remove(key);
        }
    }
}
