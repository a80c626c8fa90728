global using PocketLegion.Engine;
global using PocketLegion.Headless;
