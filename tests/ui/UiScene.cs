using System.Numerics;
using NearMiss.Platform;

namespace NearMiss.Tests.Ui;

/// <summary>A running host on a 1280x720 window with one canvas whose units are window pixels.</summary>
sealed class UiScene : IDisposable
{
    public readonly TestHost t = new TestHost().Start();
    public readonly Canvas canvas;

    public UiScene() => canvas = NewCanvas("Canvas");

    public EventSystem ui => t.host.ui;
    public InputState input => t.host.input;

    public Canvas NewCanvas(string name, int sortingOrder = 0)
    {
        var c = new GameObject(name).AddComponent<Canvas>();
        c.referenceResolution = new Vector2(1280, 720);
        c.sortingOrder = sortingOrder;
        return c;
    }

    /// <summary>An object placed by its top-left corner in its parent, in canvas units.</summary>
    public RectTransform Rect(string name, Transform parent, float x, float y, float w, float h)
    {
        var rt = new GameObject(name, parent).AddComponent<RectTransform>();
        rt.anchorMin = rt.anchorMax = rt.pivot = Vector2.Zero;
        rt.anchoredPosition = new Vector2(x, y);
        rt.sizeDelta = new Vector2(w, h);
        return rt;
    }

    public T Add<T>(string name, Transform parent, float x, float y, float w, float h) where T : Component, new() =>
        Rect(name, parent, x, y, w, h).gameObject.AddComponent<T>();

    public T Add<T>(string name, float x, float y, float w, float h) where T : Component, new() => Add<T>(name, canvas.transform, x, y, w, h);

    /// <summary>A button with an image on its object and a label below it.</summary>
    public Button Button(string name, Transform parent, float x, float y, float w = 200, float h = 80)
    {
        var image = Add<Image>(name, parent, x, y, w, h);
        var button = image.gameObject.AddComponent<Button>();
        var label = Add<Text>(name + "Label", image.transform, 0, 0, w, h);
        label.text = name;
        return button;
    }

    /// <summary>One frame with the mouse at (x, y), its left button held or not.</summary>
    public void Mouse(float x, float y, bool down = false)
    {
        input.pointerLive = new Vector2(x, y);
        input.SetButton(0, down);
        t.Frame();
    }

    /// <summary>One frame with a single finger reported in the given phase.</summary>
    public void Finger(int id, float x, float y, TouchPhase phase)
    {
        input.SetTouches(new[] { new Touch { fingerId = id, position = new Vector2(x, y), phase = phase } });
        t.Frame();
    }

    public void Type(string typed, KeyCode key = KeyCode.None)
    {
        foreach (var c in typed) input.AddTyped(c);
        if (key != KeyCode.None) input.SetKey(key, true);
        t.Frame();
        if (key == KeyCode.None) return;
        input.SetKey(key, false);
        t.Frame();
    }

    public static void AssertRect(float x, float y, float w, float h, Rect actual)
    {
        const float tolerance = 0.01f;
        Assert.Equal(x, actual.x, tolerance);
        Assert.Equal(y, actual.y, tolerance);
        Assert.Equal(w, actual.width, tolerance);
        Assert.Equal(h, actual.height, tolerance);
    }

    public void Dispose() => t.Dispose();
}
