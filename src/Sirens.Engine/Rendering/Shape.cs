namespace Sirens.Engine.Rendering;

/// <summary>The primitive shapes models are made of. Each is unit-sized: a box of 1×1×1, a sphere and a
/// cylinder of diameter 1 and height 1, a plane of 1×1 facing up; the part's size scales it.</summary>
public enum Shape { Box, Sphere, Cylinder, Plane, Cone }
