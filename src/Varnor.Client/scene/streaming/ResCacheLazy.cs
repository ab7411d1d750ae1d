namespace Varnor.Client.Scene;

/// <summary>A counted template from the built-in assets.</summary>
public sealed class ResCacheLazy(string path) : CacheBase(BuiltInAssets.Load<GameObject>(path));
