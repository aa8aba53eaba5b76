using System.Numerics;
using Korvelle.Melquors.Pizza;
using Melquors.Engine;
using Melquors.Shell;
using Melquors.TestSupport.Display;
using Melquors.TestSupport.Shell;
using static Melquors.Games.Party.Tests.PizzaMemory.PizzaFixture;

namespace Melquors.Games.Party.Tests.Window;

/// <summary>The pizza duel in the real window under Xvfb: two people on the X server's one keyboard, and one
/// person with the mouse against the computer.</summary>
public class PizzaWindowTests : WindowConformance
{
    protected override string GameId => PizzaGame.ID;

    private const int SHORT_MATCH = 2;

    [SkippableFact]
    public void TwoPeopleCarryIngredientsWithTheirCursorsAndRingTheirBells()
    {
        using var app = WindowShell.Start();
        KeyCook? red = null, blue = null;
        var match = app.PlayToVictory<ControllerPizza>(PizzaGame.ID, PlayMode.TwoPeople,
            red: game =>
            {
                // a short match: the keys' part is what this shows
                game.punteggioPerVincere = SHORT_MATCH;
                return (red = new KeyCook(game, true, app.Input.Key)).Act;
            },
            blue: game => (blue = new KeyCook(game, false, app.Input.Key)).Act, maxFrames: 60 * 120);
        Assert.True(red!.placed > 0 && red.rung > 0, "Red's keys placed " + red.placed + " and rang " + red.rung + ".");
        Assert.True(blue!.placed > 0 && blue.rung > 0, "Blue's keys placed " + blue.placed + " and rang " + blue.rung + ".");
        Assert.True(match.game.pizzaRossa!.campanelliSuonati > 0 && match.game.pizzaBlu!.campanelliSuonati > 0, "A bell never rang.");
        Assert.Equal(Giocatore.ROSSO, match.winner);
        Assert.Equal(PizzaGame.ID, match.finished.Outcome.Item1);
    }

    /// <summary>
    /// On the match clock, frames of a drag of one ingredient: the pointer onto the bowl, the press, the
    /// way to the slot, the release. The window reads in each frame what the X server delivered during the
    /// frame before, so an action shows in the game two frames after it is made: the slot is looked at
    /// three frames after the release.
    /// </summary>
    private const int PRESS = 1, DRAG_FROM = 2, DRAG_TO = 4, RELEASE = 5, LOOK = 8, BELL_RELEASE = 3;

    [SkippableFact]
    public void OnePersonBuildsWithTheMouseAgainstTheComputer()
    {
        // the checks read the game and the shell, never the window's pixels
        using var app = WindowShell.StartForAMatchInAHalfSizeWindow();
        int frame = 0, slot = 0, placed = 0;
        bool held = false;
        var match = app.PlayToVictory<ControllerPizza>(PizzaGame.ID, PlayMode.Computer, red: game =>
        {
            game.punteggioPerVincere = SHORT_MATCH;
            void MouseAt(Vector3 world)
            {
                var (px, py) = WindowSession.OnDisplay(app.Host, Pixel(world));
                app.Input.MoveTo(px, py);
            }
            return () =>
            {
                var pizza = game.pizzaRossa!;
                if (!game.canTap || game.isCampanelloSuonato)
                {
                    // the bell's press ends the round at once: let go of the button before anything else
                    if (held) app.Input.Button(FakeXInput.LEFT_BUTTON, false);
                    held = false;
                    frame = 0;
                    slot = 0;
                    return;
                }
                if (slot < PizzaRules.SLOTS)
                {
                    var from = Bowl(game, game.ingredientiMemory[slot]);
                    var to = Slot(pizza, slot);
                    if (frame == 0) MouseAt(from);
                    if (frame == PRESS) { app.Input.Button(FakeXInput.LEFT_BUTTON, true); held = true; }
                    if (frame >= DRAG_FROM && frame <= DRAG_TO) MouseAt(Vector3.Lerp(from, to, (frame - DRAG_FROM + 1f) / (DRAG_TO - DRAG_FROM + 1f)));
                    if (frame == RELEASE) { app.Input.Button(FakeXInput.LEFT_BUTTON, false); held = false; }
                    if (frame == LOOK)
                    {
                        if (pizza.ingredientiSullaPizza[slot] != null) placed++;
                        slot++;
                        frame = -1;
                    }
                }
                else
                {
                    if (frame == 0) MouseAt(pizza.campanello!.Position);
                    if (frame == PRESS) { app.Input.Button(FakeXInput.LEFT_BUTTON, true); held = true; }
                    if (frame == BELL_RELEASE) { app.Input.Button(FakeXInput.LEFT_BUTTON, false); held = false; }
                }
                frame++;
            };
        }, maxFrames: 20 * 120);
        Assert.True(placed > 0, "The mouse placed nothing.");
        Assert.Equal(Giocatore.ROSSO, match.winner);
    }
}
