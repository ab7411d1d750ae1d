// Copies a texture over the whole target: its colours, or its colours and a depth texture.
#pragma shader "Hidden/Copy"
#pragma blend One Zero
#pragma cull Off
#pragma depth_test Always

uniform sampler2D _MainTex;
varying vec2 vUv;

#ifdef VERTEX
void main() {
    gl_Position = worldToClip(worldPosition());
    vUv = aUv.xy;
}
#endif

#pragma pass Color
#pragma depth_write Off
#pragma vertex
#pragma fragment
void main() { fragColor = texture(_MainTex, vUv); }

#pragma pass ColorAndDepth
#pragma depth_write On
#pragma vertex
#pragma fragment
uniform sampler2D _DepthTex;

void main() {
    fragColor = texture(_MainTex, vUv);
    gl_FragDepth = texture(_DepthTex, vUv).r;
}
