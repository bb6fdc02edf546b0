namespace Solitaire.Platform.Hosting;

/// <summary>
/// Marks a property that names another part of the game this class works with. The game screen sets
/// each one once it has built every manager, then checks that none was left out.
/// </summary>
[AttributeUsage(AttributeTargets.Property)]
public sealed class CollaboratorAttribute : Attribute
{
}
