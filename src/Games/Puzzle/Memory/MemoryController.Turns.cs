/*
 * Runs a whole game as one routine: it trims the table to the difficulty, flies the cards in,
 * gives out pictures, waits for the countdown and then loops over turns until no card is left. The
 * routine and the cards meet in chosenCards, which a pressed card fills itself and the bot fills
 * in advance. Two entries end the choosing; a pair leaves and keeps the turn, a miss is hidden and
 * passes it. The waits are timed against the card animations, which run on their own, so durations
 * must be changed together.
 */
using System.Collections;

namespace Korvelle.Melquors.Memory;

// The deal and the turn loop.
public sealed partial class MemoryController
{
    [NonSerialized] private readonly ReusableDelay delay = new();
    [NonSerialized] private readonly List<Sprite> dealt = new();
    /// <summary>
    /// Scratch list, refilled for each pair that the bot must forget.
    /// </summary>
    [NonSerialized] private readonly List<MemoryCard> takenPair = new();
    [NonSerialized] private Routine? blend;

    public bool ComputerOnTurn => isVsComputer && turn == Player.BLUE;

    public IEnumerator StartGameRoutine()
    {
        while (!AllMovedOut()) yield return null;

        // From here on, cards holds only what is on the table. With 20 cards in the scene and 12
        // in play, the last 8 are switched off and then dropped.
        int n = Math.Min(CardsInPlay, cards.Count);
        for (int i = n; i < cards.Count; i++) cards[i].SceneObject.SetActive(false);
        cards.RemoveRange(n, cards.Count - n);
        // Shuffling first makes the leading n / 2 pictures a random choice without repeats: 12
        // cards take 6 of them.
        Shuffle(pictures);
        dealt.Clear();
        for (int i = 0; i < n / 2 && i < pictures.Count; i++) dealt.Add(pictures[i]);

        for (int i = 0; i < n; i++)
        {
            float angle = Random.Range(-maxCardAngle, maxCardAngle);
            // With two people at the table, about half the cards lie the other way round, so
            // neither side is favoured.
            if (!isVsComputer && Random.Value < 0.5f) angle += 180f;
            var card = cards[i];
            if (card.sortingGroup != null) card.sortingGroup.SortingOrder = i + 10;
            card.SetGroup(true);
            card.JoinTable(cardEnterCurve, cardTripTime, angle);
            GameSounds.Play(cardFlyAudio);
            yield return delay.For(timeBetweenCards);
        }

        // The count is fixed before the loop, because the list grows while it is copied onto its
        // own end.
        int half = dealt.Count;
        for (int i = 0; i < half; i++) dealt.Add(dealt[i]);
        Shuffle(dealt);
        for (int i = 0; i < n && i < dealt.Count; i++) cards[i].SetPicture(dealt[i]);
        while (!inited) yield return null;

        turn = isVsComputer ? Player.RED : gameView.GetNextStartingPlayer();
        TurnKeys.Give(turn, redKeys, blueKeys);
        gameView.ChangeTurn(turn);
        BlendBackground(1f);
        playing = true;

        while (cards.Count > 0)
        {
            // Also corrects the canTap = true set at the end of the previous turn: no yield lies
            // between, so taps never open on the computer's turn.
            canTap = !ComputerOnTurn;
            if (ComputerOnTurn && bot != null)
            {
                // Fills both entries at once, so the wait for two cards below passes immediately
                // and Show must not add them again.
                bot.GetBotCards(cards, chosenCards);
                yield return delay.For(delayForBotToFlipCards);
                chosenCards[0].Show();
                yield return delay.For(1f);
                chosenCards[1].Show();
            }
            while (chosenCards.Count < 2) yield return null;
            // The bot learns from the person's cards too; its own are found by id and keep their
            // place in its memory.
            if (isVsComputer && bot != null) bot.AddAllCards(chosenCards);
            canTap = false;

            if (chosenCards[0].GetIconName() == chosenCards[1].GetIconName())
            {
                // The second card has only started to flip when the names are compared. This wait
                // has to outlast that flip (0.5 s against 0.4 s by default), or two routines would
                // move the card at once.
                yield return delay.For(timeBetweenFlipAndFly);
                GameSounds.Play(scoreAudio);
                IncreasePlayerScore(turn, 1L, false, null, 0f, DifficultyCalculationType.Variable);
                pairsTaken++;
                var first = chosenCards[0];
                var second = chosenCards[1];
                cards.Remove(first);
                cards.Remove(second);
                GameSounds.Play(cardFlyAfterScoreAudio);
                // Compared before either card moves, so each goes to the middle point on its own
                // side.
                bool firstLeft = first.Transform.Position.X < second.Transform.Position.X;
                var leave = turn == Player.RED ? redLeavePoint : blueLeavePoint;
                var to = leave != null ? new Vector2(leave.Position.X, leave.Position.Y) : Vector2.Zero;
                var scale = new Vector2(scaleAfterMatch, scaleAfterMatch);
                first.LeaveTable(firstLeft, turn, scale, to);
                second.LeaveTable(!firstLeft, turn, scale, to);
                if (bot != null)
                {
                    takenPair.Clear();
                    takenPair.Add(first);
                    takenPair.Add(second);
                    bot.RemoveAll(takenPair);
                }
                chosenCards.Clear();
                if (cards.Count > 0)
                {
                    yield return delay.For(1f);
                    canTap = true;
                }
                else
                {
                    // Covers both legs of the last pair's flight, 0.4 s + 0.5 s by default, before
                    // the game ends.
                    yield return delay.For(timeToGoMiddle + timeToLeaveScreen);
                    GameFinished(0f);
                }
            }
            else
            {
                // Must last beyond half a flip, since Hide skips a card that does not yet count as
                // face up: 1 s against 0.2 s by default.
                yield return delay.For(timeLookingFlippedCards);
                GameSounds.Play(cardFlipAudio);
                for (int i = 0; i < cards.Count; i++) cards[i].Hide();
                chosenCards.Clear();
                turn = turn == Player.BLUE ? Player.RED : Player.BLUE;
                TurnKeys.Give(turn, redKeys, blueKeys);
                gameView.ChangeTurn(turn);
                BlendBackground(backgroundChangeColorTime);
                yield return delay.For(timeToAllowTapAfterYourTurn);
                canTap = true;
            }
        }
    }

    public IEnumerator ChangeBackgroundColor() => BlendRoutine(backgroundChangeColorTime);

    /// <summary>One blend at a time: a newer turn's colour replaces a blend still running.</summary>
    private void BlendBackground(float duration)
    {
        if (blend != null) StopRoutine(blend);
        blend = StartRoutine(BlendRoutine(duration));
    }

    /// <summary>
    /// Reads the turn and the current colour when it starts, so the turn must be set first, and a
    /// replaced blend continues from the shade it had reached.
    /// </summary>
    private IEnumerator BlendRoutine(float duration)
    {
        if (cam == null) yield break;
        var from = cam.BackgroundColor;
        var to = PlayerMethods.GetBackgroundColor(turn);
        float t = 0f;
        while (t < 1f && cam != null)
        {
            cam.BackgroundColor = Color.Lerp(from, to, t);
            t += Time.DeltaTime / duration;
            yield return null;
        }
        if (cam != null) cam.BackgroundColor = to;
    }

    private bool AllMovedOut()
    {
        for (int i = 0; i < cards.Count; i++)
            if (!cards[i].movedOut) return false;
        return true;
    }

    /// <summary>Orders the list by one uniform draw per element, as the deal asks (Fisher–Yates gives the same spread).</summary>
    private static void Shuffle<T>(List<T> list)
    {
        for (int i = list.Count - 1; i > 0; i--)
        {
            // The upper bound is excluded, so i + 1 lets an element stay where it is; three
            // elements have 3 × 2 = 6 equally likely outcomes.
            int j = Random.Range(0, i + 1);
            (list[i], list[j]) = (list[j], list[i]);
        }
    }
}
