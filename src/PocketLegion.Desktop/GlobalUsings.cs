global using System.Numerics;
global using PocketLegion.Engine;
global using PocketLegion.Engine.Diagnostics;
global using PocketLegion.Engine.Nodes;
global using PocketLegion.Engine.Widgets;
global using Raylib_cs;
global using Color = Raylib_cs.Color;
global using Image = PocketLegion.Engine.Widgets.Image;
