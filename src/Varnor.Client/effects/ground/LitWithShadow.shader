// "Lit" for characters, with a pass that throws the mesh along the sunlight onto the level plane at "_ShadowHeight".
// It is drawn after the ground. The stencil keeps shadows from darkening one another, or a body.
#pragma shader "LitWithShadow"
#pragma queue Opaque+200

#include "Lighting.glsl"
#include "Fog.glsl"

uniform vec3 _EmissionColor = vec3(0);
uniform float _ShadowHeight = -100;
uniform vec4 _ShadowColor = vec4(0.1, 0.12, 0.25, 0.4);

#pragma pass Shadow
#pragma blend SrcAlpha OneMinusSrcAlpha
#pragma depth_write Off
#pragma cull Off
#pragma stencil NotEqual 1 Replace

#pragma vertex
void main() {
    vec3 position = worldPosition();
    position.xz -= _SunDirection.xz * max(position.y - _ShadowHeight, 0.0) / max(_SunDirection.y, 0.3);
    position.y = _ShadowHeight;

    // Moved along the line of sight, it looks the same and clears a gentle slope.
    gl_Position = worldToClip(position + normalize(_CameraPosition - position) * 0.35);
    passFog(position);
}

#pragma fragment
void main() { fragColor = vec4(withFog(_ShadowColor.rgb), _ShadowColor.a); }

#pragma pass Body
#pragma stencil Always 1 Replace

#include "Surface.glsl"

#pragma vertex
void main() {
    passFog(passSurface());
    vColor.rgb *= lightOn(worldNormal());
}

#pragma fragment
void main() { fragColor = vec4(withFog(surfaceColor().rgb + _EmissionColor), 1.0); }
