/*
 * Puts load on the engine with many copies of up to three template objects and measures the
 * effect. OnFrameGui draws the controls, whose clone buttons start CloneMany, a routine that fills
 * one list per template over several frames. OnFrame updates the frame rate and, unless copies are
 * being made or the test is stopped, moves everything in the lists at each interval.
 */
using System.Collections;

namespace Varnor.Client.DebugTools;

/// <summary>For test scenes: a stress test that clones thousands of objects, keeps scattering them, and shows the frame rate.</summary>
public sealed class TopLogoTest : Behaviour
{
    private const float UpdateInterval = 0.5f;
    private const float ScatterRange = 300;
    private const int CopiesPerFrame = 1000;

    private static readonly GuiOptions Field = new() { Width = 150, Height = 30 };
    private static readonly GuiOptions BigButton = new() { Width = 150, Height = 50 };
    private static float mFps;

    public GameObject? toplogo;
    public GameObject? toplogo3DMesh;
    public GameObject? hud;

    /// <summary>The copies that one press of a clone button makes.</summary>
    public float count = 1000;

    /// <summary>
    /// Seconds of game time between two scatters; at 0 they happen every frame.
    /// </summary>
    public float moveInterval = 0.1f;
    public bool isStop;

    private readonly List<GameObject> toplogoList = [];
    private readonly List<GameObject> toplogo3DMeshList = [];
    private readonly List<GameObject> hudList = [];
    private float lastMoveTime;
    private int mframeCounter;
    private float mTimer;
    private bool isCloning;

    protected override void OnFrame()
    {
        mTimer += Time.DeltaTime;
        mframeCounter++;
        // The right side is evaluated before the counters are reset: 31 frames in 0.51 s give
        // about 60.8.
        if (mTimer > UpdateInterval)
            (mFps, mframeCounter, mTimer) = (mframeCounter / mTimer, 0, 0);

        if (isCloning || Time.GameTime - lastMoveTime < moveInterval)
            return;
        // Set even while stopped, so after the stop is lifted the next scatter can still be up to
        // one interval away.
        lastMoveTime = Time.GameTime;
        if (isStop)
            return;

        Scatter(toplogoList, toggle: false);
        Scatter(toplogo3DMeshList, toggle: false);
        Scatter(hudList, toggle: true);
    }

    protected override void OnFrameGui()
    {
        using var column = GuiScope.Column();
        FrameGui.Label($"FPS:{mFps}", new GuiOptions { TextColor = mFps > 45 ? Color.Green : mFps > 30 ? PanelParts.Yellow : Color.Red });
        count = NumberRow("Clone Count:", count);
        moveInterval = NumberRow("moveInterval:", moveInterval);
        using (GuiScope.Row())
        {
            FrameGui.Label("       ");
            isStop = FrameGui.Toggle(isStop, "Stop");
        }

        CloneButton("Clone Toplogo", toplogo, toplogoList);
        CloneButton("Clone toplogo3DMesh", toplogo3DMesh, toplogo3DMeshList);
        CloneButton("Clone Hud", hud, hudList);
        if (FrameGui.Button("Clear", BigButton))
        {
            Clear(toplogoList);
            Clear(toplogo3DMeshList);
            Clear(hudList);
        }
    }

    private static float NumberRow(string title, float value)
    {
        using var row = GuiScope.Row();
        FrameGui.Label(title);
        // Text that is not a number counts as 0: an empty clone count makes no copies, and an
        // empty interval scatters every frame.
        return float.TryParse(FrameGui.TextField($"{value}", Field, keepDraft: true), out float typed) ? typed : 0;
    }

    private static void Scatter(List<GameObject> copies, bool toggle)
    {
        foreach (var copy in copies)
        {
            // A copy destroyed elsewhere stays in the list until Clear, so it is passed over here.
            if (!copy.IsAlive())
                continue;
            // Only X and Y are random; Z keeps its value.
            copy.Transform.LocalPosition = copy.Transform.LocalPosition with
            {
                X = GameRandom.Range(-ScatterRange, ScatterRange),
                Y = GameRandom.Range(-ScatterRange, ScatterRange),
            };
            if (toggle)
                copy.SetActive(!copy.ActiveSelf);
        }
    }

    private static void Clear(List<GameObject> copies)
    {
        copies.ForEach(static copy => Destroy(copy));
        copies.Clear();
    }

    private void CloneButton(string caption, GameObject? original, List<GameObject> copies)
    {
        // The cast drops the fraction, so 2.9 makes 2 copies, and a negative count makes none.
        if (FrameGui.Button(caption, BigButton) && original.IsAlive())
            StartRoutine(CloneMany(original.Transform, (int)count, copies));
    }

    private IEnumerator CloneMany(Transform original, int total, List<GameObject> copies)
    {
        isCloning = true;
        // The original is checked on each pass because it may be destroyed while the routine
        // waits; the loop then ends early and the flag below is still cleared.
        for (int i = 0; i < total && original.IsAlive(); i++)
        {
            // The copy gets the same parent, so the local position and scale taken over below mean
            // the same for both.
            var copy = Clone(original.GameObject, original.Parent, keepWorldPlacement: false);
            copy.SetActive(true);
            copy.Transform.LocalPosition = original.LocalPosition;
            copy.Transform.LocalScale = original.LocalScale;
            copy.Transform.LocalRotation = Quaternion.Identity;
            copies.Add(copy);
            // Also true for the first copy, which gets a frame to itself: 2500 copies are made as
            // 1, 1000, 1000 and 499.
            if (i % CopiesPerFrame == 0)
                yield return null;
        }

        isCloning = false;
    }
}
