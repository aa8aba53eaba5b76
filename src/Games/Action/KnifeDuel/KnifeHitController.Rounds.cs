/*
 * Plays a round as a chain of routines: InitialSpawn clears the marks, refills the throws, brings
 * in both knives and starts the wait for the round's end, which leads through ResetGame to the
 * trunk swap and back to InitialSpawn. Within a round, a throw starts its own flight and the
 * arrival of the next knife side by side. The throw counts drop when a throw begins, but the
 * indexes move on only when its knife has stuck or missed. A finished spawn raises the side's
 * canThrow flag and a throw lowers it.
 */
using System.Collections;

namespace Korvelle.Melquors.KnifeHit;

public sealed partial class KnifeHitController
{
    public IEnumerator InitialSpawn()
    {
        redIndex = 0;
        blueIndex = 0;
        // The length of acceptReds drives every list here; Show skips an index that a shorter list
        // lacks.
        for (int i = 0; i < acceptReds.Count; i++)
        {
            Show(redDots, i, true); Show(blueDots, i, true);
            Show(acceptReds, i, false); Show(missReds, i, false); Show(acceptBlues, i, false); Show(missBlues, i, false);
        }
        // Filled before the spawns, because SpawnRoutine gives no knife to a side without throws,
        // and before the end-of-round wait, which would otherwise finish at once.
        redThrows = throwCount;
        blueThrows = throwCount;
        StartRoutine(RedSpawn(0f));
        // Red runs alongside while blue is waited for; both take spawnTime, so one wait covers the
        // two.
        yield return StartRoutine(BlueSpawn(0f));
        var cooldown = controller != null ? controller!.cooldown : null;
        while (cooldown != null && cooldown.isPlaying) yield return null;
        StartRoutine(WaitEndRoundRoutine());
        // Update ignores touches until both this flag and canTap are set, so nobody throws during
        // the countdown.
        inizializzato = true;
        canTap = !vinto;
        if (CPU && bot != null && currentRotator != null) bot!.Setup(true, currentRotator);
    }

    public IEnumerator RedSpawn(float cooldown) => SpawnRoutine(Giocatore.ROSSO, cooldown);

    public IEnumerator BlueSpawn(float cooldown) => SpawnRoutine(Giocatore.BLU, cooldown);

    private IEnumerator SpawnRoutine(Giocatore side, float cooldown)
    {
        if (cooldown > 0f) yield return Wait.Seconds(cooldown);
        bool red = side == Giocatore.ROSSO;
        if ((red ? redThrows : blueThrows) <= 0) yield break;
        var template = red ? redKnife : blueKnife;
        var pre = red ? redKnifePreSpawnPoint : blueKnifePreSpawnPoint;
        var spawn = red ? redKnifeSpawnPoint : blueKnifeSpawnPoint;
        if (template == null || pre == null || spawn == null) yield break;
        var knife = Instantiate(template!, pre!.Position, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, red ? 0f : MathF.PI), SceneObject.Transform);
        knife.SetActive(true);
        if (red) redKnifeInstance = knife; else blueKnifeInstance = knife;
        for (float t = 0f; t < 1f; t += Time.DeltaTime / spawnTime)
        {
            if (knife == null) yield break;
            // A quarter sine wave slows the knife as it arrives: at t = 1/3 the sine is 0.5, so
            // half the way is covered in the first third of spawnTime.
            knife.Transform.Position = pre.Position + (spawn!.Position - pre.Position) * Math.Clamp(MathF.Sin(t * MathF.PI / 2f), 0f, 1f);
            yield return null;
        }
        if (knife == null) yield break;
        knife.Transform.Position = spawn!.Position;
        // Raised only at the spawn point, because ThrowRoutine starts the flight there and an
        // earlier throw would make the knife jump.
        if (red) redCanThrow = true; else blueCanThrow = true;
        yield return null;
    }

    public IEnumerator ThrowRedRoutine() => ThrowRoutine(Giocatore.ROSSO);

    public IEnumerator ThrowBlueRoutine() => ThrowRoutine(Giocatore.BLU);

    private IEnumerator ThrowRoutine(Giocatore side)
    {
        bool red = side == Giocatore.ROSSO;
        SceneObject? knifeObject;
        // The thrown knife is held in a local because the respawn will overwrite the instance
        // field. ThrowRed has already taken this throw off the count, so after the last one the
        // respawn ends without a knife.
        if (red) { redCanThrow = false; knifeObject = redKnifeInstance; StartRoutine(RedSpawn(respawnCooldown)); }
        else { blueCanThrow = false; knifeObject = blueKnifeInstance; StartRoutine(BlueSpawn(respawnCooldown)); }
        if (knifeObject == null) yield break;
        var knife = knifeObject!.GetComponent<Knife>()!;
        Knife.SetLayerRecursively(knifeObject, knife.defaultLayer);
        var from = (red ? redKnifeSpawnPoint : blueKnifeSpawnPoint)!.Position;
        var to = (red ? redKnifeDestinyPoint : blueKnifeDestinyPoint)!.Position;
        for (float t = 0f; t < 1f; t += Time.DeltaTime / flyTime)
        {
            if (knifeObject == null) yield break;
            knifeObject.Transform.Position = from + (to - from) * Math.Clamp(t, 0f, 1f);
            yield return null;
        }
        if (knifeObject == null) yield break;
        knifeObject.Transform.Position = to;
        // The bounce is a contact of the physics step: let one step see the knife at the rim.
        yield return Wait.FixedStep;
        yield return null;
        if (knifeObject == null) yield break;
        if (knife.alreadyCollided) Missed(side);
        else Stuck(side, knife);
    }

    /// <summary>
    /// Hits and misses share one index per side, so each throw uses up one dot and leaves its mark
    /// in the same place: hit, miss, hit shows accept 0, miss 1 and accept 2.
    /// </summary>
    private void Missed(Giocatore side)
    {
        if (side == Giocatore.ROSSO) { Show(redDots, redIndex, false); Show(missReds, redIndex, true); redIndex++; }
        else { Show(blueDots, blueIndex, false); Show(missBlues, blueIndex, true); blueIndex++; }
    }

    private void Stuck(Giocatore side, Knife knife)
    {
        bool red = side == Giocatore.ROSSO;
        PlayEffect(red ? redScoreEffect : blueScoreEffect);
        Play(scoreSound);
        if (red) { Show(redDots, redIndex, false); redScore++; }
        else { Show(blueDots, blueIndex, false); blueScore++; }
        if (trunk != null) trunk!.Parent(knife);
        if (red) { Show(acceptReds, redIndex, true); redIndex++; }
        else { Show(acceptBlues, blueIndex, true); blueIndex++; }
        AumentaPunteggioGiocatore(side, 1, true, null, 0f, TipoCalcoloDifficolta.Elastico);
        knife.SetColliderAsNonTrigger();
    }

    public IEnumerator WaitEndRoundRoutine()
    {
        while (redThrows > 0 || blueThrows > 0) yield return null;
        // The counts reach zero when the last throw starts, not when it lands; this second lets
        // the flight, 0.1 s by default, and its scoring finish before ResetGame reads the scores.
        yield return Wait.Seconds(1f);
        ResetGame();
    }

    public void ResetGame()
    {
        if (redScore >= punteggioPerVincere || blueScore >= punteggioPerVincere || vinto) return;
        inizializzato = false;
        StartRoutine(ResetGameRoutine());
    }

    public IEnumerator ResetGameRoutine()
    {
        round++;
        PlayEffect(trunkFullEffect);
        redKnifeInstance = null;
        blueKnifeInstance = null;
        redThrows = throwCount;
        blueThrows = throwCount;
        // The new round's knives go on the placeholders first, to be seen on the incoming log; the
        // trunk's EndGameRoutine copies them to the default knives when the logs are swapped, so
        // this must come before it.
        if (currentKnives != null) SetupPlaceholderKnives(currentKnives!.GetKnives(round));
        if (trunk != null) yield return StartRoutine(trunk!.EndGameRoutine());
        yield return Wait.Seconds(resetCooldown);
        yield return StartRoutine(InitialSpawn());
    }

    public void SetupDefaultKnives(List<int> slots)
    {
        for (int i = 0; i < defaultKnives.Count; i++) Show(defaultKnives, i, false);
        for (int i = 0; i < slots.Count; i++) Show(defaultKnives, slots[i], true);
    }

    public void SetupPlaceholderKnives(List<int> slots)
    {
        for (int i = 0; i < defaultKnives.Count; i++) Show(placeholderKnives, i, false);
        for (int i = 0; i < slots.Count; i++) Show(placeholderKnives, slots[i], true);
    }

    public void TransferKnives()
    {
        // Matches by position: with only placeholders 1 and 4 active, default knives 1 and 4 are
        // shown and the others hidden.
        for (int i = 0; i < defaultKnives.Count && i < placeholderKnives.Count; i++) Show(defaultKnives, i, placeholderKnives[i].ActiveSelf);
    }

    private static void Show(List<SceneObject> objects, int index, bool visible)
    {
        if (index >= 0 && index < objects.Count && objects[index] != null) objects[index].SetActive(visible);
    }
}
