namespace Varnor.Client.Hud;

/// <summary>Scales a control while it is pressed, and afterwards back to the scale that it started with.</summary>
public class UIButtonScale : PressScaler
{
    private bool mStarted;

    protected override void Prepare()
    {
        base.Prepare();
        if (!mStarted)
            mScale = tweenTarget!.LocalScale;
        mStarted = true;
    }

    protected override void OnDisable()
    {
        if (mStarted)
            RestAtOnce();
    }
}
