/*
 * Ties a row of buttons together and settles its pops when the turn changes. Start gives each
 * button its line and index, which the buttons use to find neighbours; they then add themselves to
 * poppedButtons or leave it as they are pressed. NewTurn calls OnChangeTurn and then EnableLine on
 * each line, while a turn's first pop calls DisableLine on the others.
 */
namespace Korvelle.Melquors.PopIt;

/// <summary>One line of buttons and the run popped in it this turn, in the order of popping.</summary>
public sealed class PopItLine : Component
{
    [NonSerialized] public List<PopItButton> buttons = new();
    [NonSerialized] public List<PopItButton> poppedButtons = new();

    protected override void Start()
    {
        buttons.Clear();
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            var button = Transform.GetChild(i).SceneObject.GetComponent<PopItButton>();
            if (button == null) continue;
            buttons.Add(button!);
            button.parentLine = this;
            // The child's place, not the place in the list: a child without a button leaves a gap,
            // so the buttons around it are not neighbours.
            button.index = i;
        }
    }

    /// <summary>The turn's pops become permanent: framed off, locked, a shade lighter, and counted off.</summary>
    public void OnChangeTurn()
    {
        foreach (var button in poppedButtons)
        {
            if (button.FrameSelected != null) button.FrameSelected!.SetActive(false);
            if (button.toggle == null) continue;
            button.toggle!.interactable = false;
            var image = button.toggle.targetGraphic;
            if (image != null)
            {
                var c = image!.color;
                // Each channel stops at 1, so 0.97 becomes 1 while 0.58 becomes 0.68.
                image.color = new Color(MathF.Min(1f, c.r + 0.1f), MathF.Min(1f, c.g + 0.1f), MathF.Min(1f, c.b + 0.1f), c.a);
            }
        }
        var game = PopItGameController.Instance;
        // Must come before the clear, which empties the run it counts; NewTurn checks for zero
        // after all lines are done.
        if (game != null) game!.remainingButtons -= poppedButtons.Count;
        poppedButtons.Clear();
    }

    public void EnableLine()
    {
        foreach (var button in buttons)
            if (button.Barrier != null) button.Barrier!.SetActive(false);
    }

    public void DisableLine()
    {
        foreach (var button in buttons)
            if (button.Barrier != null) button.Barrier!.SetActive(true);
    }
}
