namespace Korvelle.ZEvodezu.BrokenTiles;

// Who plays which penguin, their joysticks and how wide a penguin stands.
public sealed partial class BrokenTilesController
{
    public void SetPlayers()
    {
        if (gameView.playersCount != 1) return;
        players.RemoveAll(static penguin => penguin != null && penguin.myPlayer == Player.BLUE);
        SetBot();
    }

    public void SetBot()
    {
        if (bluePlayer == null) return;
        var person = bluePlayer!.GetComponent<BrokenTilesPlayer>();
        if (person != null)
        {
            person.Enabled = false;
            // A person's penguin that had already joined the resets must not spawn beside the computer.
            resettables.Remove(person);
            alivePlayers.Remove(person);
        }
        bot = bluePlayer!.GetComponent<BrokenTilesBot>();
        if (bot != null)
        {
            players.Add(bot!);
            bot!.Enabled = true;
        }
        if (blueJoystick != null) blueJoystick!.SceneObject.SetActive(false);
    }

    /// <summary>How far past its own tile a penguin still stands: a share of the red penguin's radius.</summary>
    private void SetFootprint()
    {
        radiusRatio = isVsComputer ? DifficultyPick.Of(difficultySetting, difficultyRadiusRatio, online: radiusRatio) : defaultRadiusRatio;
        float radius = 0f, scale = 1f;
        if (redPlayer != null)
        {
            var circle = redPlayer!.GetComponent<CircleCollider2D>();
            if (circle != null) radius = circle.Radius;
            scale = redPlayer!.Transform.LocalScale.X;
        }
        radiusGroundValue = radius * radiusRatio * scale;
    }

    /// <summary>Binds the game's own on-screen sticks: the shell's view has none by design, so it is not asked.</summary>
    public void SetJoysticks()
    {
        Bind(blueJoystick, FirstPenguinOf(Player.BLUE));
        Bind(redJoystick, FirstPenguinOf(Player.RED));
    }

    private BrokenTilesPlayer? FirstPenguinOf(Player player)
    {
        foreach (var penguin in playersPenguins)
            if (penguin != null && penguin.myPlayer == player) return penguin;
        return null;
    }

    private static void Bind(JoystickMobile? joystick, BrokenTilesPlayer? penguin)
    {
        if (joystick == null || penguin == null) return;
        joystick.eventoOnKeep.AddListener(penguin.OnButtonPress);
        joystick.eventoOnRelease.AddListener(penguin.OnButtonRelease);
    }
}
