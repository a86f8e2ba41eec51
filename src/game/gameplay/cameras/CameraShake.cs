using System.Numerics;
using RiverFerry.Platform;

namespace RiverFerry.Game.Gameplay.Cameras;

/// <summary>Keeps its object swaying around its rest point: a slow wide drift plus a quick small tremble, in the object's x–y plane.</summary>
public sealed class CameraShake : Behaviour
{
    public Transform? myTransform;
    public Vector3 initPos;
    public float bigRadius = 3f;
    public float bigSpeed = 0.5f;
    public float smallRadius = 0.5f;
    public float smallSpeed = 2f;
    public Noise? noiseBigX;
    public Noise? noiseBigY;
    public Noise? noiseSmallX;
    public Noise? noiseSmallY;

    protected override void Start()
    {
        myTransform = Transform;
        initPos = myTransform.LocalPosition;
        noiseBigX = new Noise(bigSpeed);
        noiseBigY = new Noise(bigSpeed);
        noiseSmallX = new Noise(smallSpeed);
        noiseSmallY = new Noise(smallSpeed);
    }

    protected override void Update()
    {
        // The draw order (big X, small X, big Y, small Y) is part of the behaviour: it fixes which random seeds go where.
        float bigX = noiseBigX!.Update() * bigRadius;
        float smallX = noiseSmallX!.Update() * smallRadius;
        float bigY = noiseBigY!.Update() * bigRadius;
        float smallY = noiseSmallY!.Update() * smallRadius;
        myTransform!.LocalPosition = initPos + new Vector3(bigX + smallX, bigY + smallY, 0f);
    }
}
