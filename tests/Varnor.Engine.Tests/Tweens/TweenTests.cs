using Varnor.Testing;

namespace Varnor.Engine.Tests.Tweens;

public sealed class TweenTests : IDisposable
{
    private readonly TestEngine _engine = new(step: 0.25f);

    public void Dispose() => _engine.Dispose();

    [Fact]
    public void TheLaterTweenOfAValueWinsEvenWhenItEndsFirst()
    {
        var target = new GameObject().Transform;
        var first = Tween.Scale(target, Vector3.One * 5, 2).Play();
        _engine.Run();

        Tween.Scale(target, Vector3.One * 2, 0.5f).Play();
        _engine.Run(8);

        Assert.True(first.IsKilled);
        Assert.Equal(Vector3.One * 2, target.LocalScale);
    }

    [Fact]
    public void AKeptSequenceLoopsCompletesAndRestartsFromItsFirstValues()
    {
        var material = new Material((Shader?)null);
        material.SetFloat("_Glow", 2);
        var sequence = new TweenSequence(Tween.MaterialFloat(material, "_Glow", 6, 0.5f), Tween.MaterialFloat(material, "_Glow", 4, 0.5f))
        {
            Loops = 2,
            KeepWhenComplete = true,
        };

        Assert.Equal([5, 6, 4.5f, 2, 5, 6, 4.5f, 4, 4], Sample(9, () => material.GetFloat("_Glow")));
        sequence.Restart();
        Assert.Equal(2, material.GetFloat("_Glow"));
        _engine.Run();
        sequence.Pause();
        Assert.Equal([5, 5], Sample(2, () => material.GetFloat("_Glow")));
    }

    [Fact]
    public void AnEndlessFadeGoesBackAndForthUntilItsTargetIsDestroyed()
    {
        var image = new GameObject().AddComponent<Image>();
        var sequence = new TweenSequence(Tween.Fade(image, 0, 0.5f)) { Loops = TweenSequence.Endless, LoopMode = LoopMode.BackAndForth };

        Assert.Equal([0.25f, 0, 0.25f, 1, 0.25f], Sample(5, () => image.Color.A));
        EngineObject.DestroyNow(image.GameObject);
        _engine.Run();

        Assert.True(sequence.IsKilled);
        Assert.Empty(_engine.Errors);
    }

    private float[] Sample(int frames, Func<float> read) =>
    [
        .. Enumerable.Range(0, frames).Select(_ =>
        {
            _engine.Run();
            return read();
        }),
    ];
}
