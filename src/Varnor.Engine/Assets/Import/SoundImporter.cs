namespace Varnor.Engine.Assets;

/// <summary>Makes an audio clip of a WAV or Ogg Vorbis file.</summary>
internal sealed class SoundImporter() : Importer([typeof(AudioClip)], ".wav", ".ogg")
{
    public override object Decode(string path, byte[] bytes) => SoundData.Decode(bytes);

    public override void Import(ImportContext context) => context.Add(new AudioClip((SoundData)context.Decoded));
}
