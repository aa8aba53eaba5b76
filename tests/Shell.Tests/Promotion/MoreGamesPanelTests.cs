/*
 * Drives the more-games panel inside a booted shell and checks its cards, videos, store buttons
 * and closing as frames pass. Each test that needs a shell boots its own through PromoShell and
 * disposes it at the end. Most of them go through Open, which waits out the appearing phase so
 * that later steps act on a settled panel. Changes to the scroll position are followed by a few
 * frames, because the panel reacts while frames run and not inside the assignment.
 */
using Melquors.Engine.UI;
using System.Numerics;
using Melquors.Engine;
using Melquors.Shell;
using Melquors.TestSupport.Shell;

namespace Melquors.Shell.Tests.Promotion;

/// <summary>The more-games panel opened from the main menu: its cards, their videos by position, its store links and the back key.</summary>
public class MoreGamesPanelTests
{
    /// <summary>
    /// The frame after the call lets the panel come up before it is looked up. The test fails here
    /// if isComparendo does not clear within the limit.
    /// </summary>
    private static MoreGames Open(ShellHarness shell)
    {
        shell.Controller.MostraMoreGames();
        shell.RunFrame();
        var panel = EngineObject.FindObjectOfType<MoreGames>()!;
        Assert.True(shell.RunUntil(() => !panel.isComparendo, 60));
        shell.RunFrames(3);
        return panel;
    }

    [Fact]
    public void ItShowsOneCardPerApp()
    {
        using var shell = PromoShell.Boot();
        Assert.False(MoreGames.IsAttivo());
        var panel = Open(shell);
        Assert.True(MoreGames.IsAttivo());
        // A second request while the panel is up must leave a single instance in the scene.
        shell.Controller.MostraMoreGames();
        shell.RunFrame();
        Assert.Single(EngineObject.FindObjectsOfType<MoreGames>());
        Assert.Equal(new[] { "Seluvin", "Quorvex", "Ambrel" }, panel.listaSchede.Select(c => c.scrittaTitolo!.text));
        Assert.False(panel.prefabScheda!.SceneObject.ActiveSelf);
        // Cards are stacked downwards, one card height plus the gap apart, so the second card's Y
        // is lower than the first's by this step.
        var step = MoreGamesTemplate.CARD_SIZE.Y + panel.gapTraSchede;
        Assert.Equal(panel.listaSchede[0].Transform.Position.Y - step, panel.listaSchede[1].Transform.Position.Y, 0.01f);
    }

    [Fact]
    public void OnlyTheCardsInsideTheBandPlayTheirVideo()
    {
        using var shell = PromoShell.Boot();
        var panel = Open(shell);
        shell.RunFrames(5);
        Assert.Equal(new[] { true, true, false }, panel.listaSchede.Select(c => c.videoPlayer!.IsPlaying));
        // Raising the content by 1000 carries the first card out of the band and the third one in,
        // which turns true, true, false into false, true, true.
        panel.contenutoScrollRect!.anchoredPosition += new Vector2(0f, 1000f);
        shell.RunFrames(5);
        Assert.Equal(new[] { false, true, true }, panel.listaSchede.Select(c => c.videoPlayer!.IsPlaying));
        Assert.True(panel.listaSchede[0].videoPlayer!.IsPaused);
        panel.contenutoScrollRect.anchoredPosition -= new Vector2(0f, 1000f);
        shell.RunFrames(5);
        Assert.True(panel.listaSchede[0].videoPlayer!.IsPlaying);
    }

    [Fact]
    public void TheBackKeyIsIgnoredWhileItAppearsAndThenClosesItWithoutTheExitToast()
    {
        using var shell = PromoShell.Boot();
        shell.Controller.MostraMoreGames();
        // Sent with no wait after opening, so the panel is still appearing and the press must not
        // start its removal.
        shell.PressBack();
        var panel = EngineObject.FindObjectOfType<MoreGames>()!;
        Assert.False(panel.isDistruggendo);
        Assert.True(shell.RunUntil(() => !panel.isComparendo, 60));
        shell.PressBack();
        Assert.True(shell.RunUntil(() => !MoreGames.IsAttivo(), 60));
        Assert.False(shell.Menus.IsToastUscitaAttivo());
        shell.PressBack();
        Assert.True(shell.Menus.IsToastUscitaAttivo()); // with the panel gone the back key is the menu's again
    }

    [Fact]
    public void ACardsStoreButtonOpensItsAddressAndNothingWithoutOne()
    {
        // Only the third card, index 2, gets an address, so one recorded link proves both that it
        // opens and that the first card opens nothing.
        using var shell = PromoShell.Boot(() => AppSettings.Set("storeUrl." + SiblingApps.AMBREL_ID, "https://store.example/ambrel"));
        var opened = PromoShell.RecordOpenedLinks();
        var panel = Open(shell);
        panel.listaSchede[0].ApriStore();
        panel.listaSchede[2].ApriStore();
        Assert.Equal(new[] { "https://store.example/ambrel" }, opened);
    }

    [Fact]
    public void AppsOpenTheirStoreLinkThroughTheSettings()
    {
        foreach (var app in SiblingApps.All())
        {
            Assert.Equal("market://details?id=" + app.bundleId, app.StoreLink);
            Assert.Equal("storeUrl." + app.bundleId, SiblingApps.StoreUrlSetting(app.bundleId));
        }
    }

    [Fact]
    public void Wheel_notches_move_the_cards_as_far_as_they_move_the_main_menu()
    {
        using var shell = PromoShell.Boot();
        var panel = Open(shell);
        var list = panel.SceneObject.GetComponentInChildren<ScrollRect>()!;
        var content = list.content!;
        // The pointer has to rest on the list, with a frame to register it, before a wheel notch
        // can reach that list.
        shell.Input.MoveMouse(ShellScreen.CentreOf(list.SceneObject));
        shell.RunFrame();
        float before = content.anchoredPosition.Y;
        shell.Input.Scroll(new Vector2(0f, -1f));
        shell.RunFrames(2);
        Assert.Equal(GiocoScene.WHEEL_NOTCH_PIXELS, content.anchoredPosition.Y - before, 1);
    }
}
