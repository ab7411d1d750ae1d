// Part of every shader: the mesh's vertices and their way into the world, be it rigid, instanced or skinned.
#ifdef VERTEX

layout(location = 0) in vec3 aPosition;
layout(location = 1) in vec3 aNormal; // up when the mesh has none
layout(location = 2) in vec4 aUv;
layout(location = 3) in vec4 aUv1;
layout(location = 4) in vec4 aColor;  // white when the mesh has none

#if defined(SKINNED)
layout(location = 5) in ivec4 aBones;
layout(location = 6) in vec4 aWeights;
layout(std140) uniform Skin { mat4 _Bones[256]; };

mat4 objectToWorld() {
    ivec4 bones = aBones & 255;
    return _Bones[bones.x] * aWeights.x + _Bones[bones.y] * aWeights.y + _Bones[bones.z] * aWeights.z + _Bones[bones.w] * aWeights.w;
}
#elif defined(INSTANCED)
layout(location = 7) in mat4 aInstance;

mat4 objectToWorld() { return aInstance; }
#else
uniform mat4 _ObjectToWorld;

mat4 objectToWorld() { return _ObjectToWorld; }
#endif

vec3 worldPosition() { return (objectToWorld() * vec4(aPosition, 1.0)).xyz; }

// Dividing by the squared scales keeps normals upright on a surface that is stretched along one axis.
vec3 worldNormal() {
    mat3 axes = mat3(objectToWorld());
    return normalize(axes * (aNormal / vec3(dot(axes[0], axes[0]), dot(axes[1], axes[1]), dot(axes[2], axes[2]))));
}

#endif
