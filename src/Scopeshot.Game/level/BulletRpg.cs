namespace Scopeshot.Game.Level;

/// <summary>The rocket: flies by its rigid body and blows up through the bomb it carries.</summary>
public class BulletRpg : BulletController
{
}
