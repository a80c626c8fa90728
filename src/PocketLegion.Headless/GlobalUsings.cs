global using PocketLegion.Engine;
global using PocketLegion.Engine.Nodes;
global using PocketLegion.Engine.Platform;
global using PocketLegion.Engine.Widgets;
