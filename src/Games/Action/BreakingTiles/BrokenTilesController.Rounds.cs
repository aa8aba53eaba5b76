/*
 * Ends a round once a fall leaves one penguin alive. HandleFall takes the fallen penguin out of
 * alivePlayers and starts RoundEndRoutine, which counts a draw or scores the survivor and raises
 * OnRoundWon, the event FreezeRound listens to. Either way canTap goes off and, after a wait,
 * Reset renews the floor and hands Initialize to the countdown, unless the game is won.
 */
using System.Collections;

namespace Korvelle.ZEvodezu.BrokenTiles;

// The end of a round: the last penguin standing scores, or two that fall together share nothing.
public sealed partial class BrokenTilesController
{
    public const float DRAW_DISTANCE = 0.55f;
    public const float DRAW_RESET_DELAY = 2f;
    public const float ROUND_RESET_DELAY = 1.7f;

    public void HandleFall(BrokenTilesEntity player)
    {
        // With one penguin left the round is already decided, so a later fall must not start a
        // second ending.
        if (!canTap || alivePlayers.Count <= 1) return;
        alivePlayers.Remove(player);
        if (alivePlayers.Count == 1) StartRoutine(RoundEndRoutine(player.Transform.Position));
    }

    private IEnumerator RoundEndRoutine(Vector3 fallenAt)
    {
        var survivor = alivePlayers[0];
        var survivorAt = survivor.Transform.Position;
        roundsPlayed++;
        // The survivor may have lost its ground too without having fallen yet, so its tiles are
        // checked here. With neither on unbroken ice, 0.5 apart is a draw, while 0.6 apart still
        // gives the survivor the point.
        if (!CheckPlayerGround(fallenAt) && !CheckPlayerGround(survivorAt)
            && Vector2.Distance(new Vector2(fallenAt.X, fallenAt.Y), new Vector2(survivorAt.X, survivorAt.Y)) <= DRAW_DISTANCE)
        {
            draws++;
            canTap = false;
            yield return Wait.Seconds(DRAW_RESET_DELAY);
            Reset();
            yield break;
        }
        roundHasWinner = true;
        IncreasePlayerScore(survivor.myPlayer, 1L, true, null, 0f, DifficultyCalculationType.Variable);
        CelebrateAt(survivor);
        OnRoundWon?.Invoke(survivor.myPlayer);
        canTap = false;
        yield return Wait.Seconds(ROUND_RESET_DELAY);
        // Once the score has won the game, no further round is started.
        if (!gameWon) Reset();
    }

    private void CelebrateAt(BrokenTilesEntity winner)
    {
        if (onWinParticlesPosition != null) onWinParticlesPosition!.Position = winner.Transform.Position;
        var colour = PlayerMethods.GetColor(winner.myPlayer);
        foreach (var effect in onWinParticles)
        {
            if (effect == null) continue;
            effect.startColor = colour;
            effect.Play();
        }
    }

    /// <summary>Ends the round and starts the next one's countdown on a new floor.</summary>
    public void Reset()
    {
        canTap = false;
        if (isVsComputer && bot != null) bot!.StopMovement();
        RenewGrid();
        gameView.ShowCountdown(gameRotation, Initialize);
    }

    /// <summary>The round is decided: the floor stops cracking and stays as it is.</summary>
    private void FreezeRound(Player winner)
    {
        foreach (var tile in grid)
            if (tile != null) tile.Freeze();
    }
}
