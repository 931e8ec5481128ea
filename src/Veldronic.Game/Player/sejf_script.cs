using Veldronic.Engine;
using Veldronic.Engine.Physics;

namespace Veldronic.Game.Player;

/// <summary>
/// The safe's door "drzwiczki": once opened it swings 40° at 15° a second and the container inside
/// becomes usable. The inside shares the door's volume, so the door gives its volume up: one object
/// glows and speaks for the open safe, and the locked safe's line never comes back.
/// </summary>
public sealed class sejf_script : Behaviour
{
    public const string ContainerName = "sejf_container";
    public const float OpenAngle = 40f;
    public const float TurnRate = 15f;

    public bool isOpen;
    public float endAngle;

    public void OpenSejf()
    {
        isOpen = true;
        var inside = Find(ContainerName)?.GetComponent<BoxCollider>();
        if (inside is null) return;
        inside.enabled = true;
        // A volume switched off reports no exit, so the door's glow is put out here.
        var own = GetComponent<BoxCollider>();
        if (own is not null) own.enabled = false;
        GetComponent<Interaction.high_light_object>()?.turnOffLight();
    }

    protected override void Update()
    {
        if (!isOpen || endAngle >= OpenAngle) return;
        var step = TurnRate * Time.deltaTime;
        transform.localEulerAngles += new System.Numerics.Vector3(0, step, 0);
        endAngle += step;
    }
}
