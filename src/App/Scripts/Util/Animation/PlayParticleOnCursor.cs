/*
 * Each frame a touch that has just begun, or else a press of mouse button 0, goes to
 * PlayAtLocation, which casts a camera ray through that screen point, moves the emitter to where
 * the ray meets the emitter's own z plane, then colours, reseeds and plays it. The first frame
 * must have found a camera and a particle system, or the call does nothing.
 */
using System.Numerics;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Animation;
using Wilkaverse.Engine.Rendering;

namespace Wilkaverse.App.Util;

/// <summary>Plays a burst where the child touches, on the plane of the emitter facing the camera; one burst at a time.</summary>
public sealed class PlayParticleOnCursor : Component
{
    private const int SEED_RANGE = 10000;

    public Camera? cam;
    public ParticleSystem? particleSys;
    public ParticleSystem? subEmitter;
    public Color particleColor = Color.White;

    public void PlayAtLocation(Vector2 screenPosition)
    {
        if (cam == null || particleSys == null)
        {
            return;
        }
        var ray = cam.ScreenPointToRay(screenPosition);
        float facing = Vector3.Dot(Vector3.UnitZ, ray.Direction);
        // A ray almost parallel to the plane has no usable crossing, and the division below would
        // give a huge or infinite distance.
        if (MathF.Abs(facing) < 1e-6f)
        {
            return;
        }
        // With the ray starting at z -10, the emitter at z 0 and facing 0.5, this gives 10 / 0.5 =
        // 20.
        float distance = Vector3.Dot(Transform.Position - ray.Origin, Vector3.UnitZ) / facing;
        // Zero or less means the plane is not in front of the ray's origin.
        if (distance <= 0f || particleSys.IsEmitting)
        {
            return;
        }
        Transform.Position = ray.Origin + ray.Direction * distance;
        particleSys.Main.StartColor = particleColor;
        if (particleSys.SubEmitters.Count > 0)
        {
            particleSys.SubEmitters[0].Main.StartColor = particleColor;
        }
        particleSys.RandomSeed = (uint)EngineRandom.Range(0, SEED_RANGE);
        if (subEmitter != null)
        {
            subEmitter.RandomSeed = (uint)EngineRandom.Range(0, SEED_RANGE);
        }
        particleSys.Play();
    }

    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        cam ??= Camera.Main;
        particleSys = GetComponent<ParticleSystem>();
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        if (Input.TouchCount > 0 && Input.GetTouch(0).Phase == TouchPhase.Began)
        {
            PlayAtLocation(Input.GetTouch(0).Position);
        }
        else if (Input.GetMouseButtonDown(0))
        {
            PlayAtLocation(Input.MousePosition);
        }
    }
}
