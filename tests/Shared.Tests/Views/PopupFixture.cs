using System.Collections;
using Korvelle.Shared.Views;
using Melquors.Engine;

namespace Melquors.Shared.Tests.Views;

/// <summary>Records what the manager made each test popup do, with the frame it happened in.</summary>
internal static class PopupJournal
{
    internal static readonly List<string> entries = new();

    internal static void Add(PopupView view, string what) => entries.Add(view.popupName + " " + what);

    internal static List<string> Without(string what) => entries.FindAll(e => !e.EndsWith(what, StringComparison.Ordinal));
}

/// <summary>A popup whose animations take a fixed number of frames, so the tests can count them.</summary>
public class FramedPopupView : PopupView
{
    public int openFrames = 3;
    public int closeFrames = 2;

    public override void Open()
    {
        base.Open();
        PopupJournal.Add(this, "open");
    }

    public override void OpenFinished()
    {
        base.OpenFinished();
        PopupJournal.Add(this, "opened");
    }

    public override void CloseFinished() => PopupJournal.Add(this, "closed");

    public override IEnumerator AnimateOpenCo()
    {
        PopupJournal.Add(this, "animate in");
        for (int i = 0; i < openFrames; i++) yield return null;
    }

    public override IEnumerator AnimateCloseCo()
    {
        PopupJournal.Add(this, "animate out");
        for (int i = 0; i < closeFrames; i++) yield return null;
    }
}

public sealed class AlphaPopupView : FramedPopupView { }
public sealed class BetaPopupView : FramedPopupView { }
public class GammaPopupView : FramedPopupView { }
public sealed class DeltaPopupView : GammaPopupView { }
public sealed class BrokenPopupView : PopupView
{
    protected override void SetUp() => throw new InvalidOperationException("broken set-up");
}

/// <summary>A popup with the base class's own animations (fades or animator states).</summary>
public sealed class PlainPopupView : PopupView { }

internal static class PopupFixture
{
    /// <summary>A manager object with a routine queue, not yet initialised.</summary>
    internal static PopupManager Manager(string name = "Popups")
    {
        PopupJournal.entries.Clear();
        var so = new SceneObject(name);
        so.AddComponent<CoroutineQueueComponent>();
        return so.AddComponent<PopupManager>();
    }

    /// <summary>An inactive popup of class <typeparamref name="T"/> under <paramref name="parent"/>.</summary>
    internal static T Popup<T>(Transform parent, string? name = null) where T : PopupView, new()
    {
        var so = new SceneObject(name ?? typeof(T).Name[..^"PopupView".Length]);
        so.Transform.SetParent(parent, false);
        so.SetActive(false);
        return so.AddComponent<T>();
    }
}
