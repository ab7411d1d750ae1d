// A lit surface for weapons that EffectSpinningWeapon throws. Its afterimages fade, and turn to "_AfterimageColor" as they do.
#pragma shader "Effect/SpinningWeapon"

#include "Surface.glsl"
#include "Lighting.glsl"

instanced float _EffectAlpha = 1;
uniform vec3 _AfterimageColor = vec3(1);
uniform float _SrcBlend = 1;
uniform float _DstBlend = 0;
uniform float _ZWrite = 1;
uniform float _Cull = 2;

varying float vPresence;

#pragma vertex
void main() {
    passSurface();
    vColor.rgb *= lightOn(worldNormal());
    vPresence = _EffectAlpha;
}

#pragma fragment
void main() {
    if (vPresence <= 0.0)
        discard;
    vec4 color = surfaceColor();
    fragColor = vec4(mix(_AfterimageColor, color.rgb, vPresence * vPresence), color.a * vPresence);
}
