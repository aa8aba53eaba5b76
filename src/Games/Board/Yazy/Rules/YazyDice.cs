namespace Korvelle.ZEvodezu.Yazy;

/// <summary>
/// The five dice of a turn: up to three rolls, dice held between them, the third roll holding all.
/// <see cref="turns"/> counts the rolls left: 3 before the first, 0 after the third, −1 once a row is written.
/// </summary>
public sealed class YazyDice
{
    public const int ROLLS = 3;
    public const int WRITTEN = -1;

    public int turns = ROLLS;
    public readonly int[] faces = { 1, 1, 1, 1, 1 };
    public readonly bool[] held = new bool[YazyScoring.DICE];
    public bool rolling;

    /// <summary>A roll may start while none runs and rolls are left (never after the row is written).</summary>
    public bool CanRoll => !rolling && turns > 0;

    /// <summary>Dice can be held only between rolls: after the first and before the third is spent.</summary>
    public bool CanHold => !rolling && turns != ROLLS && turns > 0;

    public bool AllHeld
    {
        get
        {
            foreach (bool h in held) if (!h) return false;
            return true;
        }
    }

    /// <summary>Starts a roll of the given values: held dice keep their faces (and give them back in
    /// <paramref name="values"/>), free dice take the new ones. A person's roll spends one of the turn's
    /// three; the computer's do not.</summary>
    public bool StartRoll(int[] values, bool spendsARoll = true)
    {
        if (rolling || (spendsARoll && turns <= 0)) return false;
        if (spendsARoll) turns--;
        rolling = true;
        for (int i = 0; i < faces.Length; i++)
        {
            if (held[i]) values[i] = faces[i];
            else faces[i] = values[i];
        }
        return true;
    }

    /// <summary>The roll has landed; after the third every die is held.</summary>
    public void FinishRoll()
    {
        rolling = false;
        if (turns == 0) HoldAll();
    }

    public bool Toggle(int die)
    {
        if (!CanHold) return false;
        held[die] = !held[die];
        return true;
    }

    public void HoldAll() => Array.Fill(held, true);

    public void ReleaseAll() => Array.Fill(held, false);

    public bool AllEqual
    {
        get
        {
            for (int i = 1; i < faces.Length; i++) if (faces[i] != faces[0]) return false;
            return true;
        }
    }

    /// <summary>A new turn: three rolls, nothing held.</summary>
    public void NewTurn()
    {
        turns = ROLLS;
        rolling = false;
        ReleaseAll();
    }
}
