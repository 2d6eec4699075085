namespace Glimmerfall.Battlefield;

/// <summary>The sub-machine gun's bullet: a plain straight shot.</summary>
public class SMGBullet : BaseBullet
{
}
