using Scrollbound.Engine.Audio;
using Scrollbound.Engine.Scene;

namespace Scrollbound.Game.Presentation;

/// <summary>
/// A loop that starts when its object is created, on the source the scene already put on the object (its
/// looping and volume are authored there).
/// </summary>
public sealed class Sound3DObject : Script
{
    public AudioClip? loop3DSound;
    /// <summary>The object's own source, found at creation.</summary>
    public AudioSource? ascr;

    protected override void Awake()
    {
        ascr = GetComponent<AudioSource>();
        if (ascr == null)
        {
            Log.Warn("sound", $"{SceneObject.Name}: a looping sound needs an audio source on its object");
            return;
        }
        ascr.Clip = loop3DSound;
        ascr.Play();
    }
}
