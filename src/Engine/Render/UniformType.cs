/*
 * Gives the GLSL type a ShaderUniform declares, beside its Vector4 default.
 */
namespace Quarrow.Engine;

internal enum UniformType { Float, Vec2, Vec3, Vec4, Sampler2D, Mat4 }
