using Raylib_cs;

namespace Patrol.Desktop.Text;

/// <summary>Finds the picture for an inline <c>&lt;sprite name="X"&gt;</c>: a texture and the rectangle in it.</summary>
public delegate bool SpriteLookup(string name, out Texture2D texture, out Rectangle source);
