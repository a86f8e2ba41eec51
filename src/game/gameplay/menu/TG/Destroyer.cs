using RiverFerry.Platform;

namespace TG;

/// <summary>Destroys its own scene object once <see cref="life"/> game seconds have run out.</summary>
public sealed class Destroyer : Behaviour
{
    public float life = 1f;

    protected override void Update()
    {
        life -= Time.DeltaTime;
        if (life < 0f) Destroy(SceneObject);
    }
}
