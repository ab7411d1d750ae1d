// A plain lit texture, for merged characters.
#pragma shader "Mobile/Diffuse"

#include "Surface.glsl"
#include "Lighting.glsl"
#include "Fog.glsl"

#pragma vertex
void main() {
    passFog(passSurface());
    vColor.rgb *= lightOn(worldNormal());
}

#pragma fragment
void main() {
    fragColor = vec4(withFog(surfaceColor().rgb), 1.0);
}
