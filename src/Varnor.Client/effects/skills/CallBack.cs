namespace Varnor.Client.Effects;

/// <summary>Tells a script that an effect has run its course.</summary>
public delegate void CallBack();
